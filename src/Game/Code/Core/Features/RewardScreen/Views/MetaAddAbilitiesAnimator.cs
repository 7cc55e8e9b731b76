/*
 * Plays particle bursts for received abilities. A call first switches off all bursts, then filters
 * the items to abilities, plays confetti if any remain and starts the burst for each one's type.
 * Particle objects are optional, and a missing one is skipped.
 */
using Code.Common.StaticData;
using Code.Core.Features.Abilities;
using Engine.Particles;
using Engine.Scenes;

namespace Code.Core.Features.RewardScreen.Views;

/// <summary>The home screen's bursts for abilities just received: confetti, and one burst per ability item.</summary>
public sealed class MetaAddAbilitiesAnimator : Behaviour
{
    public SceneObject? MixParticles { get; set; }

    public SceneObject? RemoveParticles { get; set; }

    public SceneObject? RevealParticles { get; set; }

    public SceneObject? FreeParticles { get; set; }

    public SceneObject? ConfettiParticles { get; set; }

    public void PlayAddAbilitiesAnimation(IReadOnlyList<AContentData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        // Clears bursts left from an earlier call, so only those for the current items show.
        StopAbilitiesAnimation();
        var abilities = items.Where(item => item.Type == EContentType.Ability).ToList();
        if (abilities.Count > 0)
        {
            Play(ConfettiParticles);
        }

        foreach (var item in abilities)
        {
            // ContentType is a plain number whose meaning depends on Type, so the cast holds only
            // because the list was filtered to abilities. An unlisted ability yields null and
            // plays nothing beyond the confetti.
            Play((EAbilityType)item.ContentType switch
            {
                EAbilityType.Free => FreeParticles,
                EAbilityType.Mix => MixParticles,
                EAbilityType.Reveal => RevealParticles,
                EAbilityType.Remove => RemoveParticles,
                _ => null,
            });
        }
    }

    public void StopAbilitiesAnimation()
    {
        foreach (var particles in new[] { ConfettiParticles, FreeParticles, MixParticles, RevealParticles, RemoveParticles })
        {
            particles?.SetActive(false);
        }
    }

    private static void Play(SceneObject? particles)
    {
        if (particles == null)
        {
            return;
        }

        // The object is activated first, since particle systems do not play on an inactive one.
        particles.SetActive(true);
        foreach (var system in particles.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.Play();
        }
    }
}
