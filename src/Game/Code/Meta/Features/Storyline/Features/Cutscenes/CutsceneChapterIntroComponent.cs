/*
 * Carries the scene's intro behaviour on a meta entity; the registrar adds it with a non-null
 * value.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

[Meta]
public sealed class CutsceneChapterIntroComponent : IComponent
{
    public ChapterIntroBehaviour Value = null!;
}
