namespace Code.Core.Common.StageGeneration;

/// <summary>The colours of a generated stage, in the order a player collecting them never overfills the box.</summary>
public interface IColorQueueService
{
    /// <summary>Three of each colour per set the current stage asks for; each call draws anew.</summary>
    Queue<int> GetColorQueue();
}
