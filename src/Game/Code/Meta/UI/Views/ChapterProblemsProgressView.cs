/*
 * Shows the progress of the current chapter from two story values, the chapter number and the
 * solved count. A change in either one redraws everything, because the total depends on the
 * chapter. Construct must run before Start, or reading Story throws.
 */
using System.Globalization;
using Code.Common.StaticData;
using Code.Infrastructure.Loading;
using Engine.Scenes;
using Engine.Ui;
using R3;

namespace Code.Meta.UI.Views;

/// <summary>How far the current chapter is: its solved and total problems as "solved/total" and as a bar.</summary>
public sealed class ChapterProblemsProgressView : Behaviour
{
    private IStaticDataService? _staticData;
    private IStoryService? _story;

    public Label? ProgressLabel { get; set; }

    public CustomProgressBar? ProgressBar { get; set; }

    /// <summary>Names the chapter ("Chapter 2"); optional.</summary>
    public Label? ChapterLabel { get; set; }

    public void Construct(IStaticDataService staticData, IStoryService story)
    {
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _story = story ?? throw new ArgumentNullException(nameof(story));
    }

    public void UpdateProgress(int solvedProblems)
    {
        int chapter = Story.CurrentChapterNumber.CurrentValue;
        // Construct sets both fields together, and Story above has already thrown if it was not
        // called, so the static data is present here.
        int total = _staticData!.GetChapterProblemsNumber(chapter);
        if (ProgressLabel != null) ProgressLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", solvedProblems, total);
        // The cast keeps the fraction: 3 of 12 gives 0.25, where integer division would give 0.
        // With chapter number 1 the labels read "3/12" and "Chapter 2".
        ProgressBar?.SetProgress((float)solvedProblems / total);
        if (ChapterLabel != null) ChapterLabel.Text = string.Format(CultureInfo.InvariantCulture, "Chapter {0}", chapter + 1);
    }

    protected override void Start()
    {
        // Subscribing delivers the current value at once, so the view is drawn during Start
        // without waiting for a change.
        Story.CurrentChapterNumber.Subscribe(_ => Redraw()).AddTo(this);
        Story.ProblemsInChapterSolvedAmount.Subscribe(_ => Redraw()).AddTo(this);
    }

    /// <summary>
    /// Reads the solved count afresh, since the value that triggered the redraw may be the chapter
    /// number.
    /// </summary>
    private void Redraw() => UpdateProgress(Story.ProblemsInChapterSolvedAmount.CurrentValue);

    private IStoryService Story => _story ?? throw new InvalidOperationException("The chapter progress view was not constructed");
}
