namespace Code.Infrastructure.Tutorial.Commands;

/// <summary>One step of a tutorial script. A command is done right after its first run unless it says otherwise.</summary>
public abstract class TutorialCommand
{
    /// <summary>The command's keyword, written to the log when it is done.</summary>
    public string ID { get; protected set; } = "";

    public abstract void Do(ITutorialService tutorialService);

    public virtual bool IsDone() => true;

    /// <summary>The keyword and the arguments, as a script lists them: "hint-cell 1, 1".</summary>
    public override string ToString()
    {
        var arguments = Arguments;
        return arguments.Count == 0 ? ID : ID + " " + string.Join(", ", arguments);
    }

    /// <summary>The constructor arguments, in order.</summary>
    public virtual IReadOnlyList<object> Arguments => [];
}
