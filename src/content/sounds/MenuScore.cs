namespace Orvanta.Content.Sounds;

/// <summary>
/// The notes of the menu loop: 32 bars at 120 beats a minute, four sections of eight bars over one
/// eight-bar progression. Steps are sixteenth notes, sixteen to a bar.
/// </summary>
internal static class MenuScore
{
    public const double Bpm = 120;
    public const int Bars = 32;
    public const int StepsPerBar = 16;

    /// <summary>Odd sixteenths land this share of a step late, for the shuffle.</summary>
    public const double Swing = 0.2;

    /// <summary>Rootless voicings (MIDI notes) of Fmaj9, Em7, Dm9, Cmaj7 and G9sus4.</summary>
    public static readonly int[][] Chords = [[57, 60, 64, 67], [55, 59, 62, 64], [53, 57, 60, 64], [55, 59, 60, 64], [53, 57, 60, 62]];

    /// <summary>The bass note under each chord.</summary>
    public static readonly int[] Roots = [41, 40, 38, 36, 43];

    /// <summary>The chord of each bar of the eight-bar progression; the last one turns back to the first.</summary>
    public static readonly int[] Progression = [0, 1, 2, 3, 0, 1, 2, 4];

    /// <summary>Kick steps over two bars: the second bar pushes one in early.</summary>
    public static readonly int[][] Kicks = [[0, 10], [0, 7, 10]];

    /// <summary>Electric piano chords (step, length in steps): one long strike in the intro, pushed stabs later.</summary>
    public static readonly (int Step, int Length)[] IntroKeys = [(0, 14)];

    public static readonly (int Step, int Length)[] Stabs = [(0, 3), (7, 2), (10, 5)];

    /// <summary>Bass (step, length, octave up).</summary>
    public static readonly (int Step, int Length, bool Up)[] Bassline = [(0, 3, false), (6, 2, false), (10, 3, false), (14, 2, true)];

    /// <summary>The lead over the third section, by bar of the progression: (bar, step, note, length).</summary>
    public static readonly (int Bar, int Step, int Note, int Length)[] Lead =
    [
        (0, 0, 72, 3), (0, 3, 69, 3), (0, 6, 67, 2), (0, 10, 69, 4),
        (1, 0, 71, 3), (1, 3, 67, 3), (1, 6, 64, 4), (1, 12, 62, 2),
        (2, 0, 69, 3), (2, 3, 72, 3), (2, 6, 74, 4), (2, 12, 72, 2),
        (3, 0, 71, 6), (3, 8, 67, 4), (3, 12, 64, 4),
        (4, 0, 72, 3), (4, 3, 74, 3), (4, 6, 76, 4), (4, 12, 74, 2),
        (5, 0, 71, 3), (5, 3, 67, 3), (5, 6, 69, 4), (5, 12, 67, 2),
        (6, 0, 69, 3), (6, 3, 65, 3), (6, 6, 64, 4), (6, 12, 62, 2),
        (7, 0, 67, 8), (7, 10, 65, 2), (7, 12, 62, 4),
    ];

    public static double StepSeconds => 60 / Bpm / 4;

    /// <summary>Which of the four eight-bar sections a bar is in: intro, groove, lead, full.</summary>
    public static int Section(int bar) => bar / 8;

    /// <summary>Seconds from the start of the loop to a step of a bar, swing included.</summary>
    public static double Time(int bar, double step) => (bar * StepsPerBar + step + (step % 2 == 1 ? Swing : 0)) * StepSeconds;
}
