/*
 * Paints an animated farm scene as a function of time alone: no state is kept between frames, so
 * any moment can be drawn directly. Draw reads the clock, wraps the frame's measurements in a
 * Stage, works out how much night or dawn applies, and calls the layer methods from back to front.
 * Those methods give positions in stage units, with y growing downwards from the horizon, and
 * Stage turns them into window pixels. Parts that must span the whole window pass raw pixels
 * instead. Scene decides which parts move: the rails, the light or the sun.
 */
using Engine.Rendering;
using Engine.Tweens;
using Engine.Ui;

namespace Content.Templates.Story;

/// <summary>What a farm film shows besides the farm itself.</summary>
public enum FarmFilmScene
{
    /// <summary>A sunny day; the gap in the paddock fence closes rail by rail.</summary>
    MendTheFence,

    /// <summary>Dusk turns to night and the lantern by the barn door is lit.</summary>
    LightTheLantern,

    /// <summary>The sun comes up and the horse walks home to the barn.</summary>
    WelcomeHome,
}

/// <summary>
/// The picture of a farm film, drawn fresh each frame from the film's clock: sky, sun or moon, drifting clouds,
/// hills, the barn, the fence and the horse walking in, with a caption card for the current part.
/// Positions are in a stage 1000 units wide, centred; the sky and the ground fill the whole rectangle.
/// </summary>
public sealed class FarmFilmPicture : Graphic
{
    private static readonly Color Chestnut = Color.FromHex("#A8683A");
    private static readonly Color ChestnutDark = Color.FromHex("#6E4023");
    private static readonly Color Hoof = Color.FromHex("#3B2A1E");
    private static readonly Color BarnRed = Color.FromHex("#B5483A");
    private static readonly Color BarnRoof = Color.FromHex("#7A2E26");
    private static readonly Color Trim = Color.FromHex("#FFF4DC");
    private static readonly Color Wood = Color.FromHex("#C99A6B");
    private static readonly Color WoodDark = Color.FromHex("#8A6240");
    /// <summary>
    /// Also the colour of the stars.
    /// </summary>
    private static readonly Color Cloud = Color.FromHex("#FFFFFF");
    private static readonly Color Sun = Color.FromHex("#F2B632");
    private static readonly Color Moon = Color.FromHex("#F4F0DC");
    private static readonly Color Glow = Color.FromHex("#FFC24A");
    private static readonly Color CardEdge = Color.FromHex("#C99A6B");
    private static readonly Color CaptionText = Color.FromHex("#5A3A22");

    /// <summary>
    /// Selects the variations within the shared layers: night and lantern, dawn and rising sun, or
    /// the closing fence, and how soon the horse arrives.
    /// </summary>
    public FarmFilmScene Scene { get; set; }

    /// <summary>Seconds into the film.</summary>
    public Func<double>? Clock { get; set; }

    /// <summary>Seconds the film lasts.</summary>
    public float Length { get; set; } = 1f;

    /// <summary>Captions by start time, in order.</summary>
    public IReadOnlyList<(float Start, string Text)> Captions { get; set; } = [];

    // The sky and the ground fill the whole rectangle.
    public override bool PaintsOpaque => true;

    protected override void Draw(in GraphicDrawContext context)
    {
        var screen = context.ScreenRect;
        // An empty rectangle would make Unit zero, and HalfWidthUnits divides by it when the fence
        // is counted.
        if (screen.Width <= 0f || screen.Height <= 0f) return;
        // Without a clock the picture stands at its first moment.
        float t = (float)(Clock?.Invoke() ?? 0.0);
        // Progress is held between 0 and 1, and the floor of 0.01 avoids dividing by a zero
        // length. Past the end the scene keeps its final pose, while t runs on, so clouds still
        // drift and stars still twinkle.
        var frame = new Stage(context, screen, t, Math.Clamp(t / MathF.Max(Length, 0.01f), 0f, 1f));

        // The factor sets when the change is complete: SmoothStep's input reaches 1 at 1 / 1.6 =
        // 0.625 of the film, and for dawn below at about 0.56.
        float night = Scene == FarmFilmScene.LightTheLantern ? Easing.SmoothStep(frame.Progress * 1.6f) : 0f;
        float dawn = Scene == FarmFilmScene.WelcomeHome ? 1f - Easing.SmoothStep(frame.Progress * 1.8f) : 0f;
        // The order is the depth: each layer covers the ones before it, so the horse passes in
        // front of the fence and the caption lies over everything.
        DrawSky(frame, night, dawn);
        DrawSunOrMoon(frame, night);
        DrawClouds(frame, night);
        DrawHills(frame, night);
        DrawBarn(frame, night);
        DrawFence(frame, night);
        DrawHorse(frame, night);
        DrawCaption(frame);
    }

    private void DrawSky(in Stage s, float night, float dawn)
    {
        // Dawn is mixed in first and night over it. Each is zero outside its own scene, so the two
        // never compete.
        var top = Color.Lerp(Color.Lerp(Color.FromHex("#8FD3F4"), Color.FromHex("#F6B38E"), dawn), Color.FromHex("#1E2A4A"), night);
        var bottom = Color.Lerp(Color.Lerp(Color.FromHex("#DFF3FB"), Color.FromHex("#FFE6C7"), dawn), Color.FromHex("#4A5A8A"), night);
        const int bands = 24;
        float height = s.Horizon - s.Screen.Y;
        // Each band is a pixel taller than its share, so rounding leaves no seams. Dividing by
        // bands - 1 makes the last band exactly the bottom colour, which the strip below
        // continues.
        for (int i = 0; i < bands; i++)
            s.Rect(s.Screen.X, s.Screen.Y + height * i / bands, s.Screen.Width, height / bands + 1f, Color.Lerp(top, bottom, i / (bands - 1f)), raw: true);
        // Down to the ground's edge: on a wide window the hills do not reach the sides, and nothing may show through.
        s.Rect(s.Screen.X, s.Horizon, s.Screen.Width, 40f * s.Unit + 1f, bottom, raw: true);

        if (night <= 0.3f) return;
        // Stars come out as the sky darkens, each twinkling at its own pace.
        for (int i = 0; i < 18; i++)
        {
            // The place comes from the star's index alone, so stars stay put from frame to frame:
            // x between -500 and 500, y between -720 and -300.
            float x = Hash(i * 3 + 1) * 1000f - 500f;
            float y = -300f - Hash(i * 7 + 2) * 420f;
            // Brightness swings between 0.2 and 1. The index only shifts the phase, so the stars
            // share one rate but do not flash together.
            float twinkle = 0.6f + 0.4f * MathF.Sin(s.Time * 2.3f + i);
            // Fades in from nothing at night 0.3 to full strength at 1.
            s.Circle(x, y, 3.5f, Cloud.WithAlpha((night - 0.3f) / 0.7f * twinkle));
        }
    }

    private void DrawSunOrMoon(in Stage s, float night)
    {
        // Only the homecoming lets the sun climb with the film; elsewhere a constant keeps its
        // height fixed while x still drifts by 80.
        float rise = Scene == FarmFilmScene.WelcomeHome ? s.Progress : 0.55f;
        float x = -260f + 80f * s.Progress;
        float y = -180f - 300f * Easing.SmoothStep(rise * 1.3f);
        // Replaces the height above: the sun sinks from -470 to -150, since a larger y is lower.
        if (Scene == FarmFilmScene.LightTheLantern) y = -470f + 320f * Easing.SmoothStep(s.Progress * 1.4f);
        // The sun is drawn below night 0.6 and the moon above 0.4, so they overlap in between. At
        // 0.5 the sun has alpha 0.5 and the moon about 0.17.
        if (night < 0.6f)
        {
            s.Circle(x, y, 92f, Sun.WithAlpha(0.25f * (1f - night)));
            s.Circle(x, y, 66f, Sun.WithAlpha(1f - night));
        }

        if (night > 0.4f) s.Circle(240f, -430f, 46f, Moon.WithAlpha((night - 0.4f) / 0.6f));
    }

    private static void DrawClouds(in Stage s, float night)
    {
        var color = Color.Lerp(Cloud, Color.FromHex("#6A7AA6"), night);
        for (int i = 0; i < 3; i++)
        {
            // Speeds are 18, 24 and 30 units a second. A cloud reaches 90 units to each side, so
            // when it jumps from 620 to -620 it is at least 30 units outside the 1000-unit stage.
            float x = Wrap(-560f + i * 420f + s.Time * (18f + i * 6f), -620f, 620f);
            float y = -470f + i * 70f;
            s.RoundRect(x - 90f, y - 24f, 180f, 48f, 24f, color);
            s.Circle(x - 30f, y - 26f, 36f, color);
            s.Circle(x + 28f, y - 20f, 28f, color);
        }
    }

    private static void DrawHills(in Stage s, float night)
    {
        var far = Color.Lerp(Color.FromHex("#A7D97A"), Color.FromHex("#3E5A4A"), night);
        var near = Color.Lerp(Color.FromHex("#6DB84B"), Color.FromHex("#2F4A36"), night);
        s.Circle(-380f, 330f, 520f, far);
        s.Circle(420f, 380f, 560f, far);
        // Must match the strip that DrawSky paints down to 40 units below the horizon, or a gap
        // would open between sky and ground.
        float groundTop = s.Horizon + 40f * s.Unit;
        s.Rect(s.Screen.X, groundTop, s.Screen.Width, s.Screen.YMax - groundTop, near, raw: true);
        // A huge circle gives the ground its gentle curve: its top is at 1250 - 1240 = 10, a
        // little above the flat ground at 40.
        s.Circle(0f, 1250f, 1240f, near);
    }

    private void DrawBarn(in Stage s, float night)
    {
        float shade = 1f - 0.55f * night;
        const float left = 120f, width = 300f, top = -150f, height = 230f;
        // A roof of stacked boards narrowing to the ridge.
        for (int row = 0; row < 9; row++)
        {
            // Each board loses 19 units on both sides, so the width falls from 348 to 44 over nine
            // rows. Boards are 16 high but 15 apart, and the overlap hides the joints.
            float inset = row * 19f;
            s.Rect(left - 24f + inset, top - (row + 1) * 15f, width + 48f - 2f * inset, 16f, Dim(BarnRoof, shade));
        }

        s.Rect(left, top, width, height, Dim(BarnRed, shade));
        s.Rect(left + 120f, top + 60f, 60f, 40f, Dim(Trim, shade));
        s.Rect(left + 128f, top + 68f, 44f, 24f, Dim(Color.FromHex("#4A3526"), shade));

        // Doors with a cream frame and a cross brace drawn in steps.
        float doorLeft = left + 90f, doorTop = top + 110f;
        s.Rect(doorLeft - 8f, doorTop - 8f, 136f, 128f, Dim(Trim, shade));
        s.Rect(doorLeft, doorTop, 120f, 120f, Dim(Color.FromHex("#8E3A2F"), shade));
        // Ten squares of 14 placed 11 apart overlap into two crossing diagonals, because the
        // painter calls here draw only upright rectangles.
        for (int i = 0; i < 10; i++)
        {
            s.Rect(doorLeft + i * 11f, doorTop + i * 11f, 14f, 14f, Dim(Trim, shade));
            s.Rect(doorLeft + 106f - i * 11f, doorTop + i * 11f, 14f, 14f, Dim(Trim, shade));
        }

        if (Scene == FarmFilmScene.LightTheLantern) DrawLantern(s, left - 40f, top + 40f, LanternLight(s));
    }

    /// <summary>
    /// Starts at 0.35 of the film and is complete at 0.5, before the night is full at 0.625.
    /// </summary>
    private float LanternLight(in Stage s) => Easing.SmoothStep((s.Progress - 0.35f) / 0.15f);

    /// <summary>
    /// The lit value runs from 0, a grey glass with no halo, to 1. The nine rings shrink from
    /// radius 150 to 38 and overlap, so their faint alphas add up towards the middle.
    /// </summary>
    private static void DrawLantern(in Stage s, float x, float y, float lit)
    {
        s.Rect(x - 5f, y, 10f, 160f, WoodDark);
        s.Rect(x - 5f, y, 40f, 8f, WoodDark);
        float lx = x + 30f, ly = y + 36f;
        if (lit > 0f)
        {
            // Soft rings of warm light, brighter towards the flame.
            for (int ring = 0; ring < 9; ring++)
                s.Circle(lx, ly, 150f - ring * 14f, Glow.WithAlpha((0.03f + ring * 0.012f) * lit));
        }

        s.Rect(lx - 18f, ly - 26f, 36f, 8f, Hoof);
        s.RoundRect(lx - 16f, ly - 18f, 32f, 40f, 6f, Color.Lerp(Color.FromHex("#5E5A52"), Glow, lit));
        s.Rect(lx - 18f, ly + 22f, 36f, 6f, Hoof);
    }

    private void DrawFence(in Stage s, float night)
    {
        float shade = 1f - 0.5f * night;
        const float y = 150f;
        // Enough bays to cross the whole window, plus one spare. A 1920x1080 window is about 1156
        // units to each side, which gives 13 + 1 = 14.
        int posts = (int)MathF.Ceiling(s.HalfWidthUnits / 90f) + 1;
        // The gap by the middle of the paddock closes one rail at a time.
        int mended = Scene == FarmFilmScene.MendTheFence ? (int)MathF.Floor(Easing.SmoothStep((s.Progress - 0.2f) / 0.55f) * 4.999f) : 4;
        // The mended count runs from 0 to 4, two rails for each of the two gap bays. The factor
        // 4.999 keeps the floor at 4 when the easing reaches 1. Rails go in between 0.2 and 0.75
        // of the film.
        for (int i = -posts; i < posts; i++)
        {
            float x = i * 90f;
            bool gap = i is >= -2 and <= -1;
            // The left bay takes the first two rails and the right bay the rest: with three
            // mended, bay -2 has 2 and bay -1 has 3 - 2 = 1. A single rail is the upper one.
            int railsHere = gap ? Math.Clamp(mended - (i + 2) * 2, 0, 2) : 2;
            if (railsHere > 0) s.Rect(x, y + 18f, 90f, 12f, Dim(Wood, shade));
            if (railsHere > 1) s.Rect(x, y + 52f, 90f, 12f, Dim(Wood, shade));
            s.Rect(x - 7f, y, 14f, 90f, Dim(WoodDark, shade));
        }
    }

    private void DrawHorse(in Stage s, float night)
    {
        float shade = 1f - 0.45f * night;
        float walk = Scene switch
        {
            FarmFilmScene.WelcomeHome => Easing.SmoothStep(s.Progress * 1.25f),
            FarmFilmScene.LightTheLantern => Easing.SmoothStep(s.Progress * 2f),
            _ => Easing.SmoothStep(s.Progress * 1.6f),
        };
        float x = -520f + 520f * walk;
        // Close to the end of the easing the horse counts as arrived, which puts its legs down and
        // stops the bobbing.
        bool walking = walk < 0.999f;
        float step = walking ? s.Time * 7f : 0f;
        // Twice the step's frequency, so the body rises once for each pair of legs.
        float bob = walking ? MathF.Sin(step * 2f) * 3f : 0f;
        const float ground = 300f;
        var coat = Dim(Chestnut, shade);
        var dark = Dim(ChestnutDark, shade);

        // Legs in pairs that lift in turn while walking.
        float[] legs = [-62f, -40f, 42f, 64f];
        for (int i = 0; i < legs.Length; i++)
        {
            // Neighbouring legs are half a cycle apart, and the cut at zero keeps a hoof on the
            // ground while the other pair lifts, by 12 units at most.
            float lift = walking ? MathF.Max(0f, MathF.Sin(step + (i % 2 == 0 ? 0f : MathF.PI))) * 12f : 0f;
            s.Rect(x + legs[i] - 8f, ground - 96f - lift + bob, 16f, 84f, i % 2 == 0 ? dark : coat);
            // The hoof leaves out bob, so the body sways over feet that stay at ground level.
            s.Rect(x + legs[i] - 9f, ground - 14f - lift, 18f, 14f, Dim(Hoof, shade));
        }

        // Drawn from back to front: tail, body, neck, mane, head, then muzzle, ear and eye. The
        // body hides the root of the tail and the head covers the top of the mane, so keep this
        // order.
        s.RoundRect(x - 92f, ground - 170f + bob, 72f, 26f, 13f, dark);
        s.RoundRect(x - 106f, ground - 166f + bob, 26f, 90f, 13f, dark);
        s.RoundRect(x - 86f, ground - 176f + bob, 182f, 86f, 42f, coat);
        s.RoundRect(x + 54f, ground - 250f + bob, 46f, 110f, 20f, coat);
        s.RoundRect(x + 46f, ground - 252f + bob, 20f, 96f, 10f, dark);
        s.RoundRect(x + 62f, ground - 268f + bob, 92f, 44f, 22f, coat);
        s.RoundRect(x + 130f, ground - 252f + bob, 26f, 24f, 12f, Dim(Color.FromHex("#8A5530"), shade));
        s.Rect(x + 70f, ground - 290f + bob, 12f, 26f, coat);
        s.Circle(x + 104f, ground - 254f + bob, 5f, Dim(Hoof, shade));
        s.Circle(x + 106f, ground - 256f + bob, 1.8f, Trim);
    }

    /// <summary>
    /// Shows the last caption whose start has passed, so the list must be sorted by time. With
    /// starts at 0 and 4, second 5 shows the second one. A caption stays until the next begins, and
    /// nothing is drawn before the first or with an empty list.
    /// </summary>
    private void DrawCaption(in Stage s)
    {
        string? caption = null;
        // By index: a foreach over the list interface would box its enumerator every frame.
        for (int i = 0; i < Captions.Count; i++)
            if (s.Time >= Captions[i].Start) caption = Captions[i].Text;
        if (caption == null) return;
        // The painter is called directly here, so each length is scaled by Unit by hand.
        float size = 44f * s.Unit;
        float textWidth = s.Context.Painter.MeasureText(caption, size);
        float width = textWidth + 80f * s.Unit, height = 96f * s.Unit;
        float x = s.Screen.X + (s.Screen.Width - width) / 2f;
        // The gap below the card is 6% of the window's height but at least 40 pixels.
        float y = s.Screen.YMax - height - MathF.Max(40f, s.Screen.Height * 0.06f);
        // The edge is a second card 5 units larger all round, with radius 45 + 5, drawn first so
        // that only its rim shows.
        s.Context.Painter.FillRoundedRect(x - 5f * s.Unit, y - 5f * s.Unit, width + 10f * s.Unit, height + 10f * s.Unit, 50f * s.Unit,
            s.Context.Final(CardEdge));
        s.Context.Painter.FillRoundedRect(x, y, width, height, 45f * s.Unit, s.Context.Final(Trim));
        s.Context.Painter.DrawText(caption, x + 40f * s.Unit, y + (height - size) / 2f, size, s.Context.Final(CaptionText));
    }


    /// <summary>
    /// C#'s % keeps the sign of its left side, so the range is added and the remainder taken again
    /// to bring values below min back in. Wrap(650, -620, 620) gives -590 and Wrap(-650, -620, 620)
    /// gives 590. Needs max greater than min.
    /// </summary>
    private static float Wrap(float x, float min, float max) => min + ((x - min) % (max - min) + (max - min)) % (max - min);

    /// <summary>
    /// A repeatable scatter from 0 up to but not including 1: the same index gives the same number
    /// every frame.
    /// </summary>
    private static float Hash(int i) => MathF.Abs(MathF.Sin(i * 12.9898f) * 43758.547f) % 1f;


    /// <summary>
    /// A shade of 1 keeps the colour and 0 would give the dark blue. The alpha is put back
    /// afterwards, so dimming never changes transparency.
    /// </summary>
    private static Color Dim(Color c, float shade) => Color.Lerp(Color.FromHex("#101826"), c, shade) with { A = c.A };

    /// <summary>One frame's placement: stage units to window pixels around the horizon.</summary>
    private readonly struct Stage
    {
        public Stage(in GraphicDrawContext context, Rect screen, float time, float progress)
        {
            Context = context;
            Screen = screen;
            Time = time;
            Progress = progress;
            // The smaller ratio wins, so 1000 by 1300 units fit in any window. At 1080x1920 a unit
            // is 1.08 pixels, set by the width; at 1920x1080 it is about 0.83, set by the height.
            Unit = MathF.Min(screen.Width / 1000f, screen.Height / 1300f);
            CentreX = screen.X + screen.Width / 2f;
            Horizon = screen.Y + screen.Height * 0.58f;
        }

        public GraphicDrawContext Context { get; }

        public Rect Screen { get; }

        public float Time { get; }

        public float Progress { get; }

        public float Unit { get; }

        public float CentreX { get; }

        /// <summary>The window row of stage y = 0.</summary>
        public float Horizon { get; }

        /// <summary>
        /// At least 500, and more on wide windows, where the height limits Unit.
        /// </summary>
        public float HalfWidthUnits => Screen.Width / 2f / Unit;

        /// <summary>
        /// With raw set, the four numbers are window pixels and are used as they are; otherwise x
        /// counts from the centre and y from the horizon, in stage units. The colour passes through
        /// Context.Final either way.
        /// </summary>
        public void Rect(float x, float y, float width, float height, Color color, bool raw = false)
        {
            if (raw) Context.Painter.FillRect(x, y, width, height, Context.Final(color));
            else Context.Painter.FillRect(CentreX + x * Unit, Horizon + y * Unit, width * Unit, height * Unit, Context.Final(color));
        }

        public void RoundRect(float x, float y, float width, float height, float radius, Color color) =>
            Context.Painter.FillRoundedRect(CentreX + x * Unit, Horizon + y * Unit, width * Unit, height * Unit, radius * Unit, Context.Final(color));

        /// <summary>
        /// A rounded rectangle whose corner radius is half its side.
        /// </summary>
        public void Circle(float x, float y, float radius, Color color) =>
            RoundRect(x - radius, y - radius, radius * 2f, radius * 2f, radius, color);
    }
}
