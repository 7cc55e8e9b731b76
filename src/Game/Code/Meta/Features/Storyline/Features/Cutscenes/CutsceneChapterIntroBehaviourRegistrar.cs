/*
 * Puts the scene's intro behaviour on the linked meta entity and takes it off again; without an
 * entity both do nothing.
 */
using Code.Infrastructure.View;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

public sealed class CutsceneChapterIntroBehaviourRegistrar : MetaEntityComponentRegistrar
{
    public ChapterIntroBehaviour? ChapterIntroBehaviour;

    public override void RegisterComponents()
    {
        if (ChapterIntroBehaviour != null) Entity?.AddCutsceneChapterIntro(ChapterIntroBehaviour);
    }

    public override void UnregisterComponents()
    {
        // The component is missing when the field was null at registration, so its presence is
        // tested before removal.
        if (Entity is { hasCutsceneChapterIntro: true } entity) entity.RemoveCutsceneChapterIntro();
    }
}
