using Code.Infrastructure.Tutorial;
using Code.Progress.Data;
using Code.Progress.SaveLoad;
using Engine.Ecs;

namespace Code.Meta.Features.SaveLoad.Systems;

/// <summary>
/// Writes one file per save request, in the group's order. While a tutorial is showing, a tutorial request ends
/// the frame's pass, so a half-played tutorial is never written; meta requests are skipped while the tutorial
/// holds them (the first-launch lesson).
/// </summary>
public sealed class SaveOnRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly List<MetaEntity> _buffer = new(4);
    private readonly ISaveLoadService<MetaProgressData> _metaSave;
    private readonly ISaveLoadService<TutorialProgressData> _tutorialSave;
    private readonly ISaveLoadService<SettingsProgressData> _settingsSave;
    private readonly ITutorialService _tutorial;

    public SaveOnRequestSystem(
        MetaContext meta,
        ISaveLoadService<MetaProgressData> metaSave,
        ISaveLoadService<TutorialProgressData> tutorialSave,
        ISaveLoadService<SettingsProgressData> settingsSave,
        ITutorialService tutorial)
    {
        ArgumentNullException.ThrowIfNull(meta);
        ArgumentNullException.ThrowIfNull(metaSave);
        ArgumentNullException.ThrowIfNull(tutorialSave);
        ArgumentNullException.ThrowIfNull(settingsSave);
        ArgumentNullException.ThrowIfNull(tutorial);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.SaveRequest, MetaMatcher.SaveType));
        _metaSave = metaSave;
        _tutorialSave = tutorialSave;
        _settingsSave = settingsSave;
        _tutorial = tutorial;
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            switch (request.saveType.Value)
            {
                case ESaveType.Tutorial:
                    if (_tutorial.IsShowingTutorial) return;
                    _tutorialSave.SaveProgress();
                    break;
                case ESaveType.Meta:
                    if (_tutorial.HoldsMetaSaves) continue;
                    _metaSave.SaveProgress();
                    break;
                case ESaveType.Settings:
                    _settingsSave.SaveProgress();
                    break;
            }
        }
    }
}
