using System.Numerics;
using Code.Common.Windows.Buttons;
using Code.Infrastructure.Loading;
using Code.Meta.Features.Configs.Story;
using Code.Meta.UI.Behaviours;
using Code.Meta.UI.Problems;
using Code.Meta.UI.Views;
using Content.Templates.Counters;
using Content.Templates.Kit;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Story;

/// <summary>
/// The story's face on the home screen, in canvas units of the 1080x1920 layout: a card with the chapter and
/// how far it is, and under it one bar per problem the player can buy, each with its price in horseshoes.
/// Build it while the scene is being built, so the scene's injector fills its views before they wake.
/// </summary>
public static class StoryPanelTemplate
{
    public const string PanelName = "StoryPanel";
    public const string BarName = "Problem Element";
    public const string SolveButtonName = "Green_Button_With_Text";

    /// <summary>The tutorials' highlight id of the first bar; its pointer target adds "-button".</summary>
    public const string FirstProblemHighlightId = "problem-1";

    public const float Width = 920f;
    public const float CardHeight = 190f;
    public const float BarHeight = 124f;
    public const float Spacing = 20f;

    private const float Edge = 5f;
    private const float Corner = 44f;

    private static readonly Color EdgeColor = CounterPalette.PillEdge;

    /// <summary>The panel under <paramref name="parent"/>, its top edge <paramref name="top"/> units below the parent's.</summary>
    public static ProblemsWindow Build(SceneObject parent, float top = 500f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        int bars = StoryConfigValidator.ProblemsWindowBars;
        float height = CardHeight + Spacing + bars * BarHeight + (bars - 1) * Spacing;
        var panel = UiKit.FromTop(PanelName, parent.Transform, top, new Vector2(Width, height));
        panel.SceneObject.AddBehaviour(new VerticalLayoutGroup { Spacing = Spacing, ChildAlignment = Alignment.UpperCenter });
        panel.SceneObject.AddBehaviour(new StoryPanelLayout { Top = top });

        ChapterCard(panel.Transform);

        var list = UiBuilder.CreateElement("ProblemsWindow", panel.Transform, new Vector2(Width, height - CardHeight - Spacing));
        list.SceneObject.AddBehaviour(new VerticalLayoutGroup { Spacing = Spacing, ChildAlignment = Alignment.UpperCenter });
        var window = list.SceneObject.AddBehaviour(new ProblemsWindow { Id = Code.Common.Windows.WindowId.ProblemsPanel });
        for (int i = 0; i < bars; i++) window.Items.Add(Bar(list.Transform, highlightId: i == 0 ? FirstProblemHighlightId : null));
        return window;
    }

    private static ChapterProblemsProgressView ChapterCard(Transform parent)
    {
        var card = Card("ChapterProgress", parent, new Vector2(Width, CardHeight));

        var chapter = UiBuilder.CreateStretched("Chapter", card.Transform);
        chapter.Stretch(left: 44f, right: 44f, bottom: CardHeight / 2f, top: 18f);
        var chapterLabel = UiKit.Text(chapter.SceneObject, "Chapter 1", 58f, MeadowPalette.BrownDark, Alignment.MiddleLeft);

        var count = UiBuilder.CreateStretched("Count", card.Transform);
        count.Stretch(left: 44f, right: 150f, bottom: CardHeight / 2f, top: 18f);
        var countLabel = UiKit.Text(count.SceneObject, "0/0", 54f, MeadowPalette.Text, Alignment.MiddleRight);

        var bar = UiBuilder.CreateStretched("ProgressBar", card.Transform);
        bar.Stretch(left: 44f, right: 44f, bottom: 38f, top: CardHeight - 38f - 46f);
        var slider = UiKit.ProgressBar(bar.SceneObject, MeadowPalette.MeadowLight, MeadowPalette.Meadow, cornerRadius: 23f);
        var progress = bar.SceneObject.AddBehaviour(new CustomProgressBar { ProgressBar = slider });

        Tutorial.TutorialTemplates.BuildHelpButton(card.Transform);
        return card.SceneObject.AddBehaviour(new ChapterProblemsProgressView
        {
            ChapterLabel = chapterLabel,
            ProgressLabel = countLabel,
            ProgressBar = progress,
        });
    }

    private static ProblemBar Bar(Transform parent, string? highlightId)
    {
        var card = Card(BarName, parent, new Vector2(Width, BarHeight));

        var text = UiBuilder.CreateStretched("Description", card.Transform);
        text.Stretch(left: 44f, right: 300f);
        var description = UiKit.Text(text.SceneObject, "", 46f, MeadowPalette.Text, Alignment.MiddleLeft);

        var solve = UiBuilder.CreateElement(SolveButtonName, card.Transform, new Vector2(230f, 92f));
        solve.SetAnchor(new Vector2(1f, 0.5f));
        solve.AnchoredPosition = new Vector2(-24f - 115f, 0f);
        var face = UiKit.Box(solve.SceneObject, MeadowPalette.Meadow, cornerRadius: 46f);
        var button = solve.SceneObject.AddBehaviour(new CustomButton());
        solve.SceneObject.AddBehaviour(new SimpleButtonAnimator { Button = button });
        solve.SceneObject.AddBehaviour(new Code.Common.Audio.ButtonAudioSender());
        if (highlightId != null)
        {
            card.SceneObject.AddBehaviour(new HighlightImagesRegister { Id = highlightId, Images = [card.SceneObject.GetBehaviour<Image>()!, face] });
            card.SceneObject.AddBehaviour(new HighlightImagesRegister { Id = highlightId + "-button", Images = [face] });
        }

        var icon = UiBuilder.CreateElement("Horseshoe", solve.Transform, new Vector2(70f, 70f));
        icon.SetAnchor(new Vector2(0f, 0.5f));
        icon.AnchoredPosition = new Vector2(56f, 0f);
        icon.SceneObject.AddBehaviour(new Image { Sprite = IconSprites.Horseshoe(), RaycastTarget = false });

        var price = UiBuilder.CreateStretched("Price", solve.Transform);
        price.Stretch(left: 96f, right: 20f);
        var priceLabel = UiKit.Text(price.SceneObject, "1", 54f, MeadowPalette.ButtonText);

        var bar = card.SceneObject.AddBehaviour(new ProblemBar { Description = description, Price = priceLabel, Solve = button });
        card.SceneObject.SetActive(false);
        return bar;
    }

    /// <summary>A cream card with a warm edge.</summary>
    private static RectTransform Card(string name, Transform parent, Vector2 size)
    {
        var card = UiBuilder.CreateElement(name, parent, size);
        // One sliced panel, edge and fill together: its corners keep their size however long the card is. The radius
        // tells the lesson's highlight how round the hole over it must be.
        card.SceneObject.AddBehaviour(new Image
        {
            Sprite = CardSprite(), Type = ImageType.Sliced, CornerRadius = Corner, RaycastTarget = false,
        });
        return card;
    }

    /// <summary>A cream card with a thin edge and round corners, sliced so its corners and edge keep their size; one picture for every card.</summary>
    private static Sprite CardSprite()
    {
        const float half = 48f;
        var painted = IconSprites.Shared("Story card", p =>
        {
            var q = Vector2.Abs(p * (2f * half)) - new Vector2(half - Corner);
            float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - Corner;
            if (d > 0f) return Color.Clear;
            return d > -Edge ? EdgeColor : MeadowPalette.Cream;
        });
        const float border = Corner + 2f;
        return new Sprite("Story card", painted.Texture!) { Border = new SpriteBorder(border, border, border, border) };
    }
}
