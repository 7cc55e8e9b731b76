using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>How a label sets its text.</summary>
/// <param name="LineSpacing">Line height as a multiple of the font size.</param>
public readonly record struct TextSettings(float FontSize, Alignment Alignment = Alignment.UpperLeft, bool WordWrap = true, float LineSpacing = 1.2f);

/// <summary>
/// A piece of a laid-out text: a run of characters, or an inline sprite (<see cref="SpriteIndex"/> 0 or more).
/// X and Y are the run's upper-left corner relative to the text box's upper-left corner, y down, in the units of the font size.
/// </summary>
public readonly record struct TextRun(string Text, int SpriteIndex, int Line, float X, float Y, float Width, float Height)
{
    public bool IsSprite => SpriteIndex >= 0;
}

/// <summary>
/// A text broken into lines and runs. The text may hold inline sprite tags, <c>&lt;sprite=N&gt;</c>,
/// each drawn as sprite N of the label's sprite list, as tall as the font size and as wide as the
/// sprite's aspect gives; anything else in angle brackets is plain text. Lines break at '\n' and,
/// with word wrap, before a word or sprite that would overflow the box (a word longer than a whole
/// line breaks between characters). Lines stand <see cref="TextSettings.LineSpacing"/> font sizes
/// apart; text and sprites are centred in their line.
/// </summary>
public sealed class TextLayout
{
    private const string SpriteTagStart = "<sprite=";

    private TextLayout(IReadOnlyList<TextRun> runs, int lineCount, float width, float height)
    {
        Runs = runs;
        LineCount = lineCount;
        Width = width;
        Height = height;
    }

    public IReadOnlyList<TextRun> Runs { get; }

    public int LineCount { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; }

    /// <summary>Lays <paramref name="text"/> out in a box of <paramref name="boxWidth"/> by <paramref name="boxHeight"/>.</summary>
    public static TextLayout Build(string text, TextSettings settings, float boxWidth, float boxHeight, ITextMetrics metrics,
        IReadOnlyList<Sprite>? sprites = null)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        float size = settings.FontSize;
        // A box with no width yet (not laid out) would put every character on a line of its own.
        bool wrap = settings.WordWrap && boxWidth > 0;
        var lines = BreakLines(Tokenize(text ?? ""), wrap, boxWidth, size, metrics, sprites);

        float lineHeight = size * settings.LineSpacing;
        float blockHeight = lines.Count * lineHeight;
        float top = (boxHeight - blockHeight) * settings.Alignment.FromTop();
        var runs = new List<TextRun>();
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            var merged = Merge(lines[i], size, metrics, sprites);
            float lineWidth = merged.Sum(m => m.Width);
            widest = MathF.Max(widest, lineWidth);
            float x = (boxWidth - lineWidth) * settings.Alignment.Horizontal();
            float lineTop = top + i * lineHeight;
            foreach (var piece in merged)
            {
                float y = lineTop + (lineHeight - piece.Height) / 2f;
                runs.Add(new TextRun(piece.Text, piece.Sprite, i, x, y, piece.Width, piece.Height));
                x += piece.Width;
            }
        }
        return new TextLayout(runs, lines.Count, widest, blockHeight);
    }

    /// <summary>The size of an inline sprite at a font size: the font size tall, as wide as its aspect gives.</summary>
    public static (float Width, float Height) SpriteSize(IReadOnlyList<Sprite>? sprites, int index, float fontSize)
    {
        if (sprites == null || index < 0 || index >= sprites.Count) return (fontSize, fontSize);
        var r = sprites[index].Rect;
        return (r.Height > 0 ? fontSize * r.Width / r.Height : fontSize, fontSize);
    }

    private enum Kind
    {
        Word,
        Space,
        NewLine,
        Sprite,
    }

    private readonly record struct Token(Kind Kind, string Text, int Sprite);

    private readonly record struct Piece(string Text, int Sprite, float Width, float Height);

    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        var word = new StringBuilder();
        var space = new StringBuilder();
        void Flush()
        {
            if (word.Length > 0) tokens.Add(new Token(Kind.Word, word.ToString(), -1));
            if (space.Length > 0) tokens.Add(new Token(Kind.Space, space.ToString(), -1));
            word.Clear();
            space.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\r') continue;
            if (c == '\n')
            {
                Flush();
                tokens.Add(new Token(Kind.NewLine, "", -1));
            }
            else if (c == '<' && TryReadSpriteTag(text, i, out int index, out int end))
            {
                Flush();
                tokens.Add(new Token(Kind.Sprite, "", index));
                i = end;
            }
            else if (c == ' ' || c == '\t')
            {
                if (word.Length > 0)
                {
                    tokens.Add(new Token(Kind.Word, word.ToString(), -1));
                    word.Clear();
                }
                space.Append(c);
            }
            else
            {
                if (space.Length > 0)
                {
                    tokens.Add(new Token(Kind.Space, space.ToString(), -1));
                    space.Clear();
                }
                word.Append(c);
            }
        }
        Flush();
        return tokens;
    }

    private static bool TryReadSpriteTag(string text, int start, out int index, out int end)
    {
        index = -1;
        end = start;
        if (string.CompareOrdinal(text, start, SpriteTagStart, 0, SpriteTagStart.Length) != 0) return false;
        int digits = start + SpriteTagStart.Length;
        int close = text.IndexOf('>', digits);
        if (close <= digits) return false;
        if (!int.TryParse(text.AsSpan(digits, close - digits), NumberStyles.None, CultureInfo.InvariantCulture, out index)) return false;
        end = close;
        return true;
    }

    private static List<List<Token>> BreakLines(List<Token> tokens, bool wrap, float maxWidth, float size, ITextMetrics metrics,
        IReadOnlyList<Sprite>? sprites)
    {
        var lines = new List<List<Token>>();
        var line = new List<Token>();
        float width = 0f;
        bool afterWrap = false;

        void EndLine(bool wrapped)
        {
            if (wrapped)
                while (line.Count > 0 && line[^1].Kind == Kind.Space) line.RemoveAt(line.Count - 1);
            lines.Add(line);
            line = new List<Token>();
            width = 0f;
            afterWrap = wrapped;
        }

        float Width(Token t) => t.Kind == Kind.Sprite ? SpriteSize(sprites, t.Sprite, size).Width : metrics.MeasureWidth(t.Text, size);

        foreach (var token in tokens)
        {
            switch (token.Kind)
            {
                case Kind.NewLine:
                    EndLine(false);
                    continue;
                case Kind.Space:
                    // The blank at which a line wrapped does not start the next one.
                    if (line.Count == 0 && afterWrap) continue;
                    line.Add(token);
                    width += Width(token);
                    continue;
            }

            float w = Width(token);
            if (wrap && width + w > maxWidth && line.Exists(t => t.Kind != Kind.Space)) EndLine(true);
            if (wrap && token.Kind == Kind.Word && width + w > maxWidth)
            {
                foreach (var part in SplitWord(token.Text, maxWidth - width, maxWidth, size, metrics))
                {
                    if (line.Exists(t => t.Kind != Kind.Space)) EndLine(true);
                    line.Add(new Token(Kind.Word, part, -1));
                    width += metrics.MeasureWidth(part, size);
                }
                continue;
            }
            line.Add(token);
            width += w;
        }
        lines.Add(line);
        return lines;
    }

    /// <summary>Cuts a word too long for a line into pieces that fit, at least one character each.</summary>
    private static IEnumerable<string> SplitWord(string word, float firstWidth, float maxWidth, float size, ITextMetrics metrics)
    {
        int start = 0;
        float room = firstWidth;
        while (start < word.Length)
        {
            int end = start + 1;
            while (end < word.Length && metrics.MeasureWidth(word[start..(end + 1)], size) <= room) end++;
            yield return word[start..end];
            start = end;
            room = maxWidth;
        }
    }

    private static List<Piece> Merge(List<Token> line, float size, ITextMetrics metrics, IReadOnlyList<Sprite>? sprites)
    {
        var pieces = new List<Piece>();
        var text = new StringBuilder();
        void FlushText()
        {
            if (text.Length == 0) return;
            string s = text.ToString();
            pieces.Add(new Piece(s, -1, metrics.MeasureWidth(s, size), size));
            text.Clear();
        }

        foreach (var token in line)
        {
            if (token.Kind == Kind.Sprite)
            {
                FlushText();
                var (w, h) = SpriteSize(sprites, token.Sprite, size);
                pieces.Add(new Piece("", token.Sprite, w, h));
            }
            else
            {
                text.Append(token.Text);
            }
        }
        FlushText();
        return pieces;
    }
}
