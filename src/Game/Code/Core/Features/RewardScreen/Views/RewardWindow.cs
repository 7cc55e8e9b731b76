/*
 * Setup reads the items from the window arguments and passes them to the holders whose element
 * count fits. OnAwake subscribes OnClickAction to the close button; a click requests the close,
 * then starts the animation and the sound. The animator and the audio controller are both optional
 * at run time: without the animator in the scene, or before Construct has run, that effect is
 * skipped. Cleanup ends the click subscription.
 */
using Code.Common.Audio;
using Code.Common.Entity;
using Code.Common.StaticData;
using Code.Common.Windows;
using Engine.Ui;
using R3;

namespace Code.Core.Features.RewardScreen.Views;

/// <summary>
/// Shows what was just received in the layout for that many items, at most seven; an empty list closes the
/// window at once. Closing plays the home screen's ability bursts and the reward sound.
/// </summary>
public sealed class RewardWindow : BaseWindow
{
    public const int MaxShownItems = 7;

    private IDisposable? _click;
    private IAudioController? _audioController;
    private MetaAddAbilitiesAnimator? _animator;

    public List<RewardScreenItemElementsHolder> Holders { get; } = new();

    public Button? CloseButton { get; set; }

    public IReadOnlyList<AContentData> Items { get; private set; } = Array.Empty<AContentData>();

    public void Construct(IAudioController audioController) =>
        _audioController = audioController ?? throw new ArgumentNullException(nameof(audioController));

    public override void Setup(object[]? args)
    {
        base.Setup(args);
        _animator = SceneObject.Scene?.Manager.FindBehaviours<MetaAddAbilitiesAnimator>().FirstOrDefault();
        Items = args.DeserializeWindowArguments();
        // Nine items give 7, so the seven-element layout is chosen; three items give 3.
        int shown = Math.Min(Items.Count, MaxShownItems);
        foreach (var holder in Holders)
        {
            if (Items.Count == 0)
            {
                CreateMetaEntity.CloseWindowRequest(WindowId.RewardScreen);
            }

            if (holder.ElementsCount == shown)
            {
                // The holder gets the full list, not one cut to the shown count, so it can receive
                // more items than it has elements.
                holder.Show(Items);
            }
        }
    }

    public void OnClickAction()
    {
        CreateMetaEntity.CloseWindowRequest(WindowId.RewardScreen);
        _animator?.PlayAddAbilitiesAnimation(Items);
        _audioController?.PlayRewardClaimed();
    }

    protected override void OnAwake()
    {
        if (CloseButton != null)
        {
            // The subscription is kept so that Cleanup can dispose it; without a close button
            // there is none.
            _click = CloseButton.OnClick.Subscribe(_ => OnClickAction());
        }
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        _click?.Dispose();
    }
}
