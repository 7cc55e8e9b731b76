/*
 * Builds LogValueSystem through the factory, which supplies its context, and adds it as the
 * feature's one system.
 */
using Code.Infrastructure.Systems;

namespace Code.Core.Common.Logs;

/// <summary>Serves debug log requests.</summary>
public sealed class LogFeature : Feature
{
    public LogFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<LogValueSystem>());
    }
}
