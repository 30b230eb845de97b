/*
 * Flattens the score's step tables into one list of hits with absolute start frames, which
 * MenuMusic renders and mixes. For each bar, Hits passes the same list to the drum, harmony and
 * lead methods, which append to it and choose patterns and gains by section. The list is therefore
 * grouped by bar, not sorted by frame.
 */
using Orvanta.Content.Sounds.Synthesis;

namespace Orvanta.Content.Sounds;

/// <summary>Walks <see cref="MenuScore"/> bar by bar and lists every hit of the loop.</summary>
internal static class Arrangement
{
    public static List<Hit> Hits()
    {
        var hits = new List<Hit>();
        for (var bar = 0; bar < MenuScore.Bars; bar++)
        {
            DrumBar(hits, bar);
            HarmonyBar(hits, bar);
            LeadBar(hits, bar);
        }

        return hits;
    }

    /// <summary>
    /// Swing comes from MenuScore.Time: bar 1, step 3 gives (16 + 3 + 0.2) * 0.125 = 2.4 seconds.
    /// </summary>
    private static int At(int bar, double step) => Wave.Frames(MenuScore.Time(bar, step));

    private static void DrumBar(List<Hit> hits, int bar)
    {
        var section = MenuScore.Section(bar);
        foreach (var step in MenuScore.Kicks[bar % 2])
        {
            hits.Add(new Hit(Part.Kick, 0, 0, At(bar, step), 0.9f));
        }

        var backbeat = section == 0 ? 0.3f : 0.55f;
        hits.Add(new Hit(Part.Snare, 0, 0, At(bar, 4), backbeat, 0.05f));
        hits.Add(new Hit(Part.Snare, 0, 0, At(bar, 12), backbeat, 0.05f));
        for (var step = 0; step < MenuScore.StepsPerBar; step++)
        {
            if (step % 4 == 2)
            {
                // True only on the last off-beat of odd bars from bar 17 on.
                var open = step == 14 && section >= 2 && bar % 2 == 1;
                hits.Add(new Hit(open ? Part.OpenHat : Part.ClosedHat, 0, 0, At(bar, step), open ? 0.3f : 0.4f, 0.3f));
            }
            else if (step % 2 == 1 && section > 0)
            {
                hits.Add(new Hit(Part.ClosedHat, 0, 0, At(bar, step), step % 4 == 3 ? 0.2f : 0.14f, -0.25f));
            }
        }

        if (bar == MenuScore.Bars - 1)
        {
            // A short roll that leads back into the top of the loop.
            for (var step = 13; step < 16; step++)
            {
                hits.Add(new Hit(Part.Snare, 0, 0, At(bar, step), 0.2f + 0.08f * (step - 13), 0.05f));
            }
        }
    }

    private static void HarmonyBar(List<Hit> hits, int bar)
    {
        // Keys and pad hits carry this chord index as their note; only the bass below turns it
        // into a MIDI note.
        var chord = MenuScore.Progression[bar % 8];
        var section = MenuScore.Section(bar);
        foreach (var (step, length) in section == 0 ? MenuScore.IntroKeys : MenuScore.Stabs)
        {
            hits.Add(new Hit(Part.Keys, chord, length, At(bar, step), 0.16f));
        }

        hits.Add(new Hit(Part.Pad, chord, MenuScore.StepsPerBar, At(bar, 0), section == 3 ? 0.07f : 0.05f));
        if (section == 0)
        {
            return;
        }

        var root = MenuScore.Roots[chord];
        foreach (var (step, length, up) in MenuScore.Bassline)
        {
            // Over chord 0 the step 14 note is 41 + 12 = 53. Notes must stay under 256 to fit the
            // hit's key.
            hits.Add(new Hit(Part.Bass, root + (up ? 12 : 0), length, At(bar, step), 0.42f));
        }
    }

    private static void LeadBar(List<Hit> hits, int bar)
    {
        if (MenuScore.Section(bar) != 2)
        {
            return;
        }

        foreach (var (leadBar, step, note, length) in MenuScore.Lead)
        {
            // Lead bars count from 0 within the progression, so bar 16 plays the entries marked 0.
            if (leadBar != bar % 8)
            {
                continue;
            }

            hits.Add(new Hit(Part.Pluck, note, length, At(bar, step), 0.2f, 0.1f));
            for (var echo = 1; echo <= 3; echo++)
            {
                // Echoes a dotted eighth apart, bouncing between the sides.
                var delay = Wave.Frames(echo * 3 * MenuScore.StepSeconds);
                // Gains fall to 0.08, 0.032 and 0.0128, panned left, right, left. The delay is
                // added to the swung frame, so echoes of a note on step 3 stay late, at 6.2 rather
                // than 6.
                hits.Add(new Hit(Part.Pluck, note, length, At(bar, step) + delay, 0.2f * MathF.Pow(0.4f, echo), echo % 2 == 1 ? -0.6f : 0.6f));
            }
        }
    }
}
