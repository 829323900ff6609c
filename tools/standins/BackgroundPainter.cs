/*
 * Paints the 1920 by 1080 backdrop of one location, by day or by night, chosen from the last part
 * of the picture's path. Draw makes a Scene with the canvas, the night flag, the hue and a random
 * generator, then paints back to front: sky, skyline, ground, the place itself, snow, and dark
 * bands at top and bottom. What is painted later covers what came before, so the order of calls is
 * the depth order. The place methods share the Scene's one generator, so an extra random call
 * shifts the random choices that follow it.
 */
using System.Numerics;
using Engine;

namespace StandIns;

/// <summary>
/// Full-screen location backgrounds: a winter sky, a far skyline, the place's own silhouettes along the bottom
/// third and falling snow. Nothing is written on them; the screens put their own titles over the top.
/// </summary>
public static class BackgroundPainter
{
    /// <summary>
    /// The places are laid out in fixed pixel positions for this size, so changing it would not
    /// scale them. y grows downward.
    /// </summary>
    public const int Width = 1920, Height = 1080;
    const float Horizon = 760;

    /// <summary>Sky hue of each place, so that screens are told apart at a glance.</summary>
    static readonly Dictionary<string, float> Hues = new(StringComparer.Ordinal)
    {
        ["home"] = 215, ["hospital"] = 188, ["camp"] = 240, ["supermarket"] = 200, ["relief"] = 30,
        ["prison"] = 220, ["bombed"] = 12, ["barracks"] = 90, ["station"] = 255,
    };

    /// <summary>
    /// The state handed to the painting methods; its colours are worked out from Night and Hue at
    /// each read. Next and Chance take one number from R per call, and no such call is made for day
    /// or night alone, so both versions of a place use up equally many. Keep it so, or their
    /// layouts drift apart.
    /// </summary>
    sealed class Scene(Paint paint, bool night, Random random, float hue)
    {
        public Paint P = paint;
        public bool Night = night;
        public Random R = random;
        public float Hue = hue;
        public Color Silhouette => Night ? Tone.Hsv(Hue, 0.35f, 0.07f) : Tone.Hsv(Hue, 0.22f, 0.17f);
        public Color Mid => Night ? Tone.Hsv(Hue, 0.30f, 0.11f) : Tone.Hsv(Hue, 0.18f, 0.25f);
        public Color Snow => Night ? new Color(0.55f, 0.62f, 0.75f, 0.9f) : new Color(0.78f, 0.82f, 0.87f, 0.95f);
        public Color Lamp => new(0.98f, 0.72f, 0.36f);
        public float Next(float min, float max) => min + (float)R.NextDouble() * (max - min);
        public bool Chance(float p) => R.NextDouble() < p;
    }

    public static void Draw(Paint p, Picture picture)
    {
        // With no slash, LastIndexOf gives -1 and the whole path is the leaf. A path ending in
        // /pos_camp_night gives place camp and night true; without the _night ending the picture
        // is a day one.
        var leaf = picture.Path[(picture.Path.LastIndexOf('/') + 1)..];
        var place = leaf.Replace("pos_", "").Replace("_day", "").Replace("_night", "");
        bool night = leaf.EndsWith("_night", StringComparison.Ordinal);
        // The generator is asked for by place without day or night, so both versions pass the same
        // key. A place missing from Hues gets hue 215, and the switch below has no case for it
        // either, which leaves sky, skyline, ground and snow.
        var s = new Scene(p, night, Tone.RandomFor(place), Hues.GetValueOrDefault(place, 215));

        Sky(s);
        FarSkyline(s);
        Ground(s);
        switch (place)
        {
            case "home": Home(s); break;
            case "hospital": Hospital(s); break;
            case "camp": Camp(s); break;
            case "supermarket": Supermarket(s); break;
            case "relief": Relief(s); break;
            case "prison": Prison(s); break;
            case "bombed": Bombed(s); break;
            case "barracks": Barracks(s); break;
            case "station": Station(s); break;
        }
        // Snow comes after the place so that flakes fall in front of it. It takes its own
        // generator, keyed by the full leaf, so changing a place's random calls doesn't move the
        // flakes.
        Snowfall(s, Tone.RandomFor(leaf));
        // Darken the edges so titles and panels over the picture stay readable.
        p.Rect(0, 0, Width, 220, new Color(0, 0, 0, 0.35f), new Color(0, 0, 0, 0));
        p.Rect(0, Height - 160, Width, 160, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.4f));
    }

    static void Sky(Scene s)
    {
        var top = s.Night ? Tone.Hsv(s.Hue, 0.65f, 0.14f) : Tone.Hsv(s.Hue, 0.35f, 0.32f);
        var low = s.Night ? Tone.Hsv(s.Hue + 10, 0.32f, 0.30f) : Tone.Hsv(s.Hue + 10, 0.12f, 0.50f);
        s.P.Rect(0, 0, Width, Horizon, top, low);
        // Both numbers are taken before the day and night split, so sun and moon cost the same
        // random calls. The range keeps the light on the right of the picture.
        float x = s.Next(1250, 1650), y = s.Next(150, 250);
        if (s.Night)
        {
            s.P.Ellipse(x, y, 220, 220, new Color(0.7f, 0.78f, 0.95f, 0.18f), new Color(0.7f, 0.78f, 0.95f, 0));
            s.P.Circle(x, y, 46, new Color(0.86f, 0.89f, 0.95f, 0.92f));
        }
        else
        {
            // A pale sun behind the overcast.
            s.P.Ellipse(x, y, 320, 260, new Color(1, 0.97f, 0.9f, 0.16f), new Color(1, 0.97f, 0.9f, 0));
            s.P.Circle(x, y, 58, new Color(0.95f, 0.94f, 0.9f, 0.45f));
        }
    }

    static void FarSkyline(Scene s)
    {
        var far = s.Night ? Tone.Hsv(s.Hue, 0.3f, 0.15f, 0.9f) : Tone.Hsv(s.Hue, 0.14f, 0.40f, 0.9f);
        for (float x = -20; x < Width;)
        {
            float w = s.Next(60, 170), h = s.Next(60, 200);
            // The two extra pixels reach below the horizon, where Ground later covers them, so no
            // gap shows at the seam.
            s.P.Rect(x, Horizon - h, w, h + 2, far);
            // The added gap can be negative, which makes neighbours overlap, but with w at least
            // 60, x still grows by about 50 or more and the loop ends.
            x += w + s.Next(-10, 20);
        }
    }

    static void Ground(Scene s)
    {
        var top = s.Night ? Tone.Hsv(s.Hue, 0.25f, 0.20f) : Tone.Hsv(s.Hue, 0.10f, 0.58f);
        var bottom = s.Night ? Tone.Hsv(s.Hue, 0.3f, 0.10f) : Tone.Hsv(s.Hue, 0.12f, 0.40f);
        s.P.Rect(0, Horizon, Width, Height - Horizon, top, bottom);
    }

    /// <summary>A block with a snow cap and a grid of windows, a few of them lit.</summary>
    static void Block(Scene s, float x, float bottom, float w, float h, Color body, float litShare, float window = 22, bool cap = true)
    {
        s.P.Rect(x, bottom - h, w, h, body);
        if (cap) s.P.Rect(x - 4, bottom - h - 6, w + 8, 9, s.Snow);
        // A share of zero or less leaves the wall bare, without even dark windows.
        if (litShare <= 0) return;
        // Windows repeat every 1.9 widths in both directions, and the loop limits keep them inside
        // the wall. With window 28, the hospital's main block, 500 high, gets 8 rows about 53
        // pixels apart, and the last ends above the base.
        float gap = window * 1.9f;
        for (float wy = bottom - h + gap * 0.6f; wy < bottom - window * 1.8f; wy += gap)
            for (float wx = x + gap * 0.5f; wx < x + w - window; wx += gap)
                Window(s, wx, wy, window, window * 1.2f, s.Chance(litShare));
    }

    static void Window(Scene s, float x, float y, float w, float h, bool lit)
    {
        // A lit window glows at night but is a dull pane by day, so callers can pass one lit flag
        // for both.
        if (lit && s.Night)
        {
            s.P.Ellipse(x + w / 2, y + h / 2, w * 1.8f, h * 1.6f, s.Lamp.WithAlpha(0.22f), s.Lamp.WithAlpha(0));
            s.P.Rect(x, y, w, h, s.Lamp);
        }
        else if (lit)
            s.P.Rect(x, y, w, h, new Color(0.55f, 0.55f, 0.5f, 0.8f));
        else
            s.P.Rect(x, y, w, h, Tone.Shade(s.Silhouette, 0.55f));
    }

    static void Glow(Scene s, float x, float y, float radius, Color c)
    {
        s.P.Ellipse(x, y, radius * 3, radius * 2.2f, c.WithAlpha(0.25f), c.WithAlpha(0));
        s.P.Ellipse(x, y, radius, radius * 0.9f, c.WithAlpha(0.9f), c.WithAlpha(0.2f));
    }

    /// <summary>
    /// x and y mark the centre of the flame's base. By day seven puffs rise and drift right, each
    /// wider and fainter: their alpha falls in steps of 0.045 from 0.38 to 0.11 and would drop
    /// below zero at a tenth puff.
    /// </summary>
    static void Fire(Scene s, float x, float y, float size)
    {
        if (s.Night)
        {
            s.P.Ellipse(x, y - size * 0.4f, size * 4, size * 2.6f, new Color(1, 0.5f, 0.15f, 0.22f), new Color(1, 0.5f, 0.15f, 0));
            s.P.Polygon(new Color(1, 0.62f, 0.2f, 0.95f), new Vector2(x - size * 0.6f, y), new Vector2(x, y - size * 1.6f), new Vector2(x + size * 0.6f, y));
            s.P.Polygon(new Color(1, 0.9f, 0.5f, 0.95f), new Vector2(x - size * 0.3f, y), new Vector2(x, y - size * 0.9f), new Vector2(x + size * 0.3f, y));
        }
        else
        {
            // By day only the smoke shows.
            for (int n = 0; n < 7; n++)
                s.P.Ellipse(x + n * size * 0.9f, y - size * (1.5f + n * 2.6f), size * (1.0f + n * 0.55f), size * (0.8f + n * 0.4f), new Color(0.22f, 0.22f, 0.24f, 0.38f - n * 0.045f));
        }
    }

    static void Snowfall(Scene s, Random random)
    {
        for (int n = 0; n < 170; n++)
        {
            float x = (float)random.NextDouble() * Width, y = (float)random.NextDouble() * Height;
            float r = 1.5f + (float)random.NextDouble() * 3.5f;
            s.P.Circle(x, y, r, new Color(1, 1, 1, 0.25f + (float)random.NextDouble() * 0.5f));
        }
    }

    static void Home(Scene s)
    {
        var c = s.Silhouette;
        // The quarantine fence: posts, two rails and barbed wire on top.
        for (float x = 0; x < Width; x += 120) s.P.Rect(x, 760, 10, 160, c);
        s.P.Rect(0, 790, Width, 6, c);
        s.P.Rect(0, 860, Width, 6, c);
        s.P.Rect(0, 752, Width, 3, c);
        // The hut: plank walls, a pitched roof under snow, one window and a stovepipe.
        float x0 = 620, w = 460, bottom = 960, h = 230;
        // The hut is painted after the fence and so stands in front of it. Its wall spans x 620 to
        // 1080 and y 730 to 960; the roof, window, door and woodpile are placed from the same
        // values and move with it.
        s.P.Rect(x0, bottom - h, w, h, s.Mid);
        for (float px = x0 + 40; px < x0 + w; px += 46) s.P.Rect(px, bottom - h, 3, h, Tone.Shade(s.Mid, 0.7f));
        s.P.Polygon(c, new Vector2(x0 - 50, bottom - h + 4), new Vector2(x0 + w / 2, bottom - h - 160), new Vector2(x0 + w + 50, bottom - h + 4));
        // The roof snow is two four-sided strips, one per slope, because a single band bent over
        // the ridge would not be convex. This is the left one.
        s.P.Polygon(s.Snow, new Vector2(x0 - 50, bottom - h + 4), new Vector2(x0 + w / 2, bottom - h - 160), new Vector2(x0 + w / 2, bottom - h - 140), new Vector2(x0 - 30, bottom - h + 4));
        s.P.Polygon(Tone.Shade(s.Snow, 0.85f), new Vector2(x0 + w / 2, bottom - h - 160), new Vector2(x0 + w + 50, bottom - h + 4), new Vector2(x0 + w + 30, bottom - h + 4), new Vector2(x0 + w / 2, bottom - h - 140));
        // The pipe's foot lies inside the roof, which has the same colour, so it needs no fitting
        // to the slope.
        s.P.Rect(x0 + w - 110, bottom - h - 150, 26, 110, c);
        Window(s, x0 + 80, bottom - 160, 90, 80, lit: true);
        s.P.Rect(x0 + 280, bottom - 180, 100, 180, Tone.Shade(c, 0.8f));
        // A woodpile beside it.
        for (int n = 0; n < 9; n++) s.P.Circle(x0 + w + 90 + n % 3 * 34, bottom - 18 - n / 3 * 30, 16, s.Mid);
    }

    static void Hospital(Scene s)
    {
        var c = s.Silhouette;
        // The two wings come after the main block and overlap its ends by 60 pixels each, hiding
        // the joins. The lit share drops at night, when each lit window also glows.
        Block(s, 380, 900, 1160, 500, c, s.Night ? 0.08f : 0.3f, 28);
        Block(s, 180, 900, 260, 300, s.Mid, s.Night ? 0.05f : 0.25f, 24);
        Block(s, 1480, 900, 300, 340, s.Mid, s.Night ? 0.05f : 0.25f, 24);
        // The cross on the roof, the only coloured thing left.
        var cross = s.Night ? new Color(0.75f, 0.25f, 0.25f, 0.85f) : new Color(0.55f, 0.3f, 0.3f, 0.9f);
        s.P.Rect(930, 300, 60, 170, cross);
        s.P.Rect(875, 355, 170, 60, cross);
        // The entrance canopy, lit green by the exit sign at night.
        s.P.Rect(820, 800, 280, 100, Tone.Shade(c, 0.6f));
        s.P.Rect(780, 780, 360, 24, c);
        if (s.Night) Glow(s, 960, 770, 22, new Color(0.3f, 0.95f, 0.5f));
        // A gurney on its side by the door.
        s.P.Rect(1180, 880, 150, 14, s.Mid);
        s.P.Line(1195, 894, 1185, 930, 6, s.Mid);
        s.P.Line(1315, 894, 1325, 930, 6, s.Mid);
    }

    static void Camp(Scene s)
    {
        var c = s.Silhouette;
        // Stadium stands behind the pitch.
        for (int step = 0; step < 6; step++)
            s.P.Rect(120 + step * 40, 520 + step * 40, Width - 240 - step * 80, 42, Tone.Shade(s.Mid, 0.85f + step * 0.03f));
        for (float x = 200; x < Width - 200; x += 420) s.P.Rect(x, 380, 14, 380, c);
        for (float x = 200; x < Width - 200; x += 420) s.P.Rect(x - 30, 370, 74, 26, s.Night ? Tone.Shade(c, 1.4f) : new Color(0.8f, 0.8f, 0.75f, 0.5f));
        // Rows of tents, larger as they come nearer.
        float[] rows = [810, 890, 1000];
        for (int row = 0; row < rows.Length; row++)
        {
            // Sizes grow to 70, 115 and 160 toward the viewer, and each row covers the one behind.
            // Odd rows start half a size further left. The step of 2.6 sizes leaves a gap of 0.6
            // between tents that are 2 sizes wide.
            float size = 70 + row * 45, y = rows[row];
            for (float x = -size * (row % 2) * 0.5f + 30; x < Width; x += size * 2.6f)
            {
                var tint = Tone.Shade(row == 2 ? c : s.Mid, 0.9f + (float)s.R.NextDouble() * 0.25f);
                s.P.Polygon(tint, new Vector2(x, y), new Vector2(x + size, y - size * 0.95f), new Vector2(x + size * 2, y));
                s.P.Polygon(s.Snow, new Vector2(x + size * 0.82f, y - size * 0.78f), new Vector2(x + size, y - size * 0.95f), new Vector2(x + size * 1.18f, y - size * 0.78f));
                s.P.Polygon(Tone.Shade(tint, 0.5f), new Vector2(x + size * 0.8f, y), new Vector2(x + size, y - size * 0.5f), new Vector2(x + size * 1.2f, y));
            }
        }
        foreach (var x in new float[] { 330, 1050, 1590 })
        {
            s.P.Rect(x - 22, 905, 44, 60, Tone.Shade(c, 1.3f));
            Fire(s, x, 905, 22);
        }
    }

    static void Supermarket(Scene s)
    {
        var c = s.Silhouette;
        s.P.Rect(200, 560, 1520, 360, c);
        s.P.Rect(190, 548, 1540, 16, s.Snow);
        // A blank sign board and the glass front, panes dark or catching moonlight.
        s.P.Rect(660, 590, 600, 90, Tone.Shade(s.Mid, 1.1f));
        for (float x = 260; x < 1680; x += 140)
        {
            // One roll per pane settles both its opacity and the dark shard at its top, so the two
            // agree.
            bool broken = s.Chance(0.35f);
            var pane = s.Night ? new Color(0.35f, 0.45f, 0.62f, broken ? 0.15f : 0.35f) : new Color(0.55f, 0.6f, 0.66f, broken ? 0.2f : 0.45f);
            s.P.Rect(x, 720, 120, 200, pane);
            if (broken) s.P.Polygon(Tone.Shade(c, 0.6f), new Vector2(x, 720), new Vector2(x + 120, 720), new Vector2(x + 40, 800));
        }
        // Toppled shelves and abandoned trolleys in the car park.
        s.P.Polygon(s.Mid, new Vector2(320, 1000), new Vector2(560, 960), new Vector2(572, 990), new Vector2(332, 1030));
        s.P.Polygon(s.Mid, new Vector2(1380, 1010), new Vector2(1600, 1000), new Vector2(1602, 1030), new Vector2(1382, 1040));
        foreach (var x in new float[] { 760, 1120 })
        {
            s.P.Polygon(c, new Vector2(x, 940), new Vector2(x + 110, 940), new Vector2(x + 95, 995), new Vector2(x + 15, 995));
            s.P.Circle(x + 25, 1002, 9, c);
            s.P.Circle(x + 88, 1002, 9, c);
        }
    }

    static void Relief(Scene s)
    {
        var c = s.Silhouette;
        float x = 40;
        int n = 0;
        // Huts fill the street from left to right. Each step is at least 150 + 20 pixels, so the
        // loop ends, and at most about 260 + 60, so the fourth hut, n = 3, which gets the wide
        // hatch, is always reached.
        while (x < Width - 60)
        {
            float w = s.Next(150, 260), h = s.Next(140, 240), bottom = 930 + (n % 2) * 20;
            var body = n % 3 == 0 ? s.Mid : c;
            s.P.Rect(x, bottom - h, w, h, body);
            float lift = s.Next(20, 50);
            // The roof rises by lift on one side. The roof and its snow must test leftHigh in the
            // same way to share one slope.
            bool leftHigh = s.Chance(0.5f);
            s.P.Polygon(Tone.Shade(body, 0.75f), new Vector2(x - 12, bottom - h + (leftHigh ? -lift : 0)), new Vector2(x + w + 12, bottom - h + (leftHigh ? 0 : -lift)),
                new Vector2(x + w + 12, bottom - h + 12), new Vector2(x - 12, bottom - h + 12));
            s.P.Polygon(s.Snow, new Vector2(x - 12, bottom - h + (leftHigh ? -lift : 0)), new Vector2(x + w + 12, bottom - h + (leftHigh ? 0 : -lift)),
                new Vector2(x + w + 12, bottom - h + (leftHigh ? 0 : -lift) + 7), new Vector2(x - 12, bottom - h + (leftHigh ? -lift : 0) + 7));
            if (n == 3) Window(s, x + 30, bottom - h + 50, w - 60, 60, lit: true); // the canteen hatch
            else if (s.Chance(0.5f)) Window(s, x + w / 2 - 18, bottom - h + 60, 36, 40, s.Chance(0.6f));
            x += w + s.Next(20, 60);
            n++;
        }
        // A wire of bare bulbs across the street.
        for (int b = 0; b < 8; b++)
        {
            float bx = 120 + b * 240, by = 620 + MathF.Sin(b * 0.9f) * 14;
            // Each wire ends at the height of the next bulb, found with the same formula at b + 1,
            // so the pieces join. The eighth bulb has no wire after it.
            if (b < 7) s.P.Line(bx, by, bx + 240, 620 + MathF.Sin((b + 1) * 0.9f) * 14, 3, c);
            if (s.Night) Glow(s, bx, by + 16, 9, new Color(1, 0.85f, 0.55f));
            else s.P.Circle(bx, by + 14, 8, s.Mid);
        }
        // Mud ruts in the snow.
        s.P.Rect(0, 985, Width, 12, new Color(0.2f, 0.16f, 0.12f, 0.5f));
        s.P.Rect(0, 1030, Width, 14, new Color(0.2f, 0.16f, 0.12f, 0.5f));
    }

    static void Prison(Scene s)
    {
        var c = s.Silhouette;
        // This block must come first: the outer walls start at y 660 and cover its foot, except in
        // the gate opening from x 820 to 1100.
        Block(s, 500, 700, 900, 200, s.Mid, s.Night ? 0.06f : 0.2f, 16);
        s.P.Rect(0, 660, 820, 280, c);
        s.P.Rect(1100, 660, 820, 280, c);
        s.P.Rect(0, 650, 820, 10, s.Snow);
        s.P.Rect(1100, 650, 820, 10, s.Snow);
        // Wire coils along the wall top.
        for (float x = 10; x < Width; x += 36)
            if (x < 820 || x > 1100) s.P.Ellipse(x, 636, 18, 14, Tone.Shade(c, 1.5f).WithAlpha(0.8f), Tone.Shade(c, 1.2f).WithAlpha(0.1f), 16);
        // The broken gate: one leaf standing, one hanging askew.
        for (float x = 830; x < 955; x += 22) s.P.Rect(x, 690, 6, 250, c);
        s.P.Polygon(c, new Vector2(975, 940), new Vector2(1090, 900), new Vector2(1090, 908), new Vector2(975, 948));
        // The bars start 0.35 higher per pixel to the right, which matches the rail's rise of 40
        // over 115, so their feet stay on it.
        for (float x = 985; x < 1090; x += 22) s.P.Line(x, 940 - (x - 975) * 0.35f, x + 30, 700 - (x - 975) * 0.35f, 6, c);
        // The watchtower and its dead searchlight, on the side away from the sky light.
        s.P.Rect(280, 360, 18, 300, c);
        s.P.Rect(400, 360, 18, 300, c);
        s.P.Line(290, 660, 410, 400, 8, c);
        s.P.Rect(240, 290, 220, 90, c);
        s.P.Polygon(c, new Vector2(220, 292), new Vector2(350, 230), new Vector2(480, 292));
        s.P.Rect(220, 284, 260, 8, s.Snow);
        s.P.Circle(270, 300, 24, Tone.Shade(s.Mid, 1.2f));
    }

    static void Bombed(Scene s)
    {
        var c = s.Silhouette;
        float x = 60;
        int n = 0;
        while (x < Width - 80)
        {
            float w = s.Next(180, 320), h = s.Next(220, 470), bottom = 920;
            var body = n % 2 == 0 ? c : s.Mid;
            // The broken roofline, drawn as strips so each piece stays convex.
            float prev = bottom - h;
            // Six strips share their edges: prev carries the right-hand height of one strip to the
            // left of the next, so the roofline has no jumps. next lies between 40 above and 150
            // below the starting height, so even the lowest ruin, 220 high, keeps about 70 pixels.
            for (int k = 1; k <= 6; k++)
            {
                float next = bottom - h + s.Next(-40, 150);
                float x0 = x + w * (k - 1) / 6f, x1 = x + w * k / 6f;
                s.P.Polygon(body, new Vector2(x0, bottom), new Vector2(x0, prev), new Vector2(x1, next), new Vector2(x1, bottom));
                prev = next;
            }
            for (float wy = bottom - h + 60; wy < bottom - 60; wy += 70)
                for (float wx = x + 30; wx < x + w - 40; wx += 60)
                    if (s.Chance(0.6f)) s.P.Rect(wx, wy, 26, 34, Tone.Shade(body, 0.5f));
            x += w + s.Next(40, 140);
            n++;
        }
        // Rubble heaps and snow-filled craters in front.
        for (int k = 0; k < 7; k++) s.P.Ellipse(s.Next(0, Width), s.Next(920, 960), s.Next(80, 180), s.Next(25, 50), c);
        // Each crater is a dark ellipse with a smaller pale one set 4 pixels lower, which leaves a
        // rim that is wider at the back.
        foreach (var (cx, cy, rx) in new (float, float, float)[] { (420, 1010, 190), (1330, 990, 150) })
        {
            s.P.Ellipse(cx, cy, rx, rx * 0.22f, Tone.Shade(c, 0.7f));
            s.P.Ellipse(cx, cy + 4, rx * 0.8f, rx * 0.15f, Tone.Shade(s.Snow, 0.6f));
        }
        foreach (var (fx, fy) in new (float, float)[] { (620, 930), (1100, 945), (1700, 925) }) Fire(s, fx, fy, 20);
    }

    static void Barracks(Scene s)
    {
        var c = s.Silhouette;
        foreach (var (x, w, bottom) in new (float, float, float)[] { (120, 620, 860), (820, 560, 840), (1440, 420, 870) })
        {
            s.P.Rect(x, bottom - 150, w, 150, s.Mid);
            s.P.Polygon(c, new Vector2(x - 20, bottom - 150), new Vector2(x + w / 2, bottom - 210), new Vector2(x + w + 20, bottom - 150));
            s.P.Polygon(s.Snow, new Vector2(x - 20, bottom - 150), new Vector2(x + w / 2, bottom - 210), new Vector2(x + w + 20, bottom - 150), new Vector2(x + w / 2, bottom - 198));
            for (float wx = x + 40; wx < x + w - 50; wx += 90) Window(s, wx, bottom - 110, 40, 44, s.Chance(s.Night ? 0.2f : 0.4f));
        }
        // The empty flagpole.
        s.P.Rect(1000, 330, 10, 520, c);
        s.P.Circle(1005, 326, 10, c);
        // Sandbag walls, stacked in staggered rows.
        foreach (var (x0, count, y0) in new (float, int, float)[] { (80, 9, 990), (1180, 11, 1000) })
            for (int row = 0; row < 3; row++)
                for (int k = 0; k < count - row; k++)
                {
                    // Each row has one bag fewer and starts 33 further right, half of the 66
                    // spacing, so bags rest over the joints below. Nine at the base make 9 + 8 + 7
                    // = 24.
                    float bx = x0 + k * 66 + row * 33, by = y0 - row * 34;
                    s.P.RoundRect(bx, by, 64, 34, 14, Tone.Shade(s.Mid, 1.25f), Tone.Shade(s.Mid, 0.9f));
                    s.P.RoundRect(bx + 6, by, 52, 8, 4, s.Snow.WithAlpha(s.Night ? 0.5f : 0.7f));
                }
    }

    static void Station(Scene s)
    {
        var c = s.Silhouette;
        // The arched hall roof over its walls.
        s.P.Rect(260, 560, 1400, 360, c);
        // The ellipse is as wide as the hall, 700 to each side, and has its colour, so the lower
        // half vanishes into the wall and the upper half reads as an arched roof reaching y 312.
        s.P.Ellipse(960, 562, 700, 250, c, c, 96);
        s.P.Rect(240, 556, 1440, 10, s.Snow);
        // The arched window, its mullions and the round clock above the door.
        s.P.Ellipse(960, 640, 360, 150, s.Night ? new Color(0.3f, 0.38f, 0.55f, 0.5f) : new Color(0.5f, 0.55f, 0.6f, 0.5f));
        // Hides the lower half of the ellipse, leaving an arched window from y 490 to 640. The
        // bars drawn next have the wall's colour, so they show just where they cross the glass.
        s.P.Rect(600, 640, 720, 150, c);
        for (float x = 640; x < 1300; x += 80) s.P.Rect(x, 490, 8, 150, c);
        s.P.Circle(960, 420, 46, Tone.Shade(s.Mid, 1.4f));
        s.P.Circle(960, 420, 38, c);
        s.P.Line(960, 420, 960, 392, 5, Tone.Shade(s.Mid, 1.6f));
        s.P.Line(960, 420, 980, 428, 5, Tone.Shade(s.Mid, 1.6f));
        // The stopped departure board: rows of dim amber dots.
        s.P.Rect(700, 680, 520, 110, Tone.Shade(c, 0.5f));
        // The first test drops every seventh slot, shifted from row to row. The second blanks
        // whole groups of six, columns 12 to 17 in the top row, so the dots that remain look like
        // separate words.
        for (int row = 0; row < 4; row++)
            for (int k = 0; k < 24; k++)
                if ((k + row * 3) % 7 != 0 && (k / 6 + row) % 3 != 2)
                    s.P.Rect(716 + k * 21, 694 + row * 24, 12, 10, s.Lamp.WithAlpha(s.Night ? 0.55f : 0.3f));
        // Doors, a few lit at night where people sleep inside.
        for (float x = 420; x < 1540; x += 200)
            if (x < 700 || x > 1200) Window(s, x, 800, 90, 120, s.Chance(0.5f));
        // Rails running toward the viewer.
        foreach (var (near, far) in new (float, float)[] { (200, 700), (700, 880), (1220, 1040), (1720, 1220) })
            s.P.Polygon(Tone.Shade(c, 1.6f), new Vector2(far - 3, 925), new Vector2(far + 3, 925), new Vector2(near + 8, Height), new Vector2(near - 8, Height));
    }
}
