namespace Content.Scenes.Chapters;

/// <summary>The layout of each chapter scene by its name; a scene the story names that has none gets the farmyard's.</summary>
public static class ChapterLayouts
{
    public static ChapterLayout For(string sceneName) => sceneName switch
    {
        "Chapter_2" => PondChapter.Layout(),
        "Chapter_3" => NewStableChapter.Layout(),
        _ => FarmyardChapter.Layout(),
    };
}
