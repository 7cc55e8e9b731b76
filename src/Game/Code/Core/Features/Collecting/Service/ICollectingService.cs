namespace Code.Core.Features.Collecting.Service;

/// <summary>Tap numbers: requests are served in ascending order.</summary>
public interface ICollectingService
{
    /// <summary>The next number, from 0, never reset while the application runs.</summary>
    int Next();
}
