/*
 * Creates the entity that carries a problem's look choice through its steps. Create gets the
 * pictures and colours from Options, which converts the configuration on first use and answers
 * from a dictionary afterwards.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Infrastructure.Identifiers;
using Code.Infrastructure.View.Templates;
using Engine.Rendering;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>Makes a problem's choice entity; the options are read once per problem and shared by its entities.</summary>
public sealed class ProblemChoiceFactory : IProblemChoiceFactory
{
    private readonly IStaticDataService _staticData;
    private readonly IIdentifierService _identifiers;
    private readonly ISpriteProvider _sprites;
    /// <summary>
    /// Keyed by problem name, compared ordinally, so case matters. Entities of one problem hold the
    /// same arrays, and writing into one array would change them all.
    /// </summary>
    private readonly Dictionary<string, (Sprite[] Sprites, Color[] Colors)> _options = new(StringComparer.Ordinal);

    public ProblemChoiceFactory(IStaticDataService staticData, IIdentifierService identifiers, ISpriteProvider sprites)
    {
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _identifiers = identifiers ?? throw new ArgumentNullException(nameof(identifiers));
        _sprites = sprites ?? throw new ArgumentNullException(nameof(sprites));
    }

    public MetaEntity Create(string problemName)
    {
        var (sprites, colors) = Options(problemName);
        // Starts at step 0 without the active mark, so the pausing and panel systems pass it over
        // until the cutscene has started. Step 1 then means due, and step 2 that the panel was
        // opened.
        return CreateMetaEntity.Empty()
            .AddId(_identifiers.Next())
            .With(x => x.isProblemChoice = true)
            .AddStep(0)
            .AddProblemChoiceSprites(sprites)
            .AddProblemChoiceColors(colors)
            .AddTargetName(problemName);
    }

    private (Sprite[], Color[]) Options(string problemName)
    {
        if (_options.TryGetValue(problemName, out var options)) return options;
        var config = _staticData.GetChoiceTemplateFor(problemName);
        options = (config.Sprites.Select(_sprites.GetSprite).ToArray(), config.Colors.Select(Color.FromHex).ToArray());
        // Stored only after both conversions succeed; if one throws, the next call reads the
        // configuration again.
        _options[problemName] = options;
        return options;
    }
}
