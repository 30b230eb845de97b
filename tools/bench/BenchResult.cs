using System.Globalization;

namespace Orvanta.Tools.Bench;

/// <summary>
/// What one benchmarked scene cost; times in milliseconds, memory in MiB. A slow frame runs several physics steps
/// to keep up with the clock, so the logic is also given per 20 ms of game time: what a frame at 50 a second pays.
/// The processor time a frame (every thread of the process, the software renderer's included) is the work done,
/// which other programs on a shared machine change far less than they change the wall-clock time.
/// </summary>
internal sealed record BenchResult(
    string Scene,
    int Tier,
    double MedianMs,
    double P99Ms,
    double LogicMs,
    int Triangles,
    long BytesPerFrame,
    double LoadSeconds,
    double PeakMiB,
    int Frames,
    int SlowFramesAfterCollection,
    double LogicMsPerStep,
    int DrawCalls,
    double SubmitMs,
    double WaitMs,
    double CpuMs)
{
    /// <summary>The longest frame from asking for the scene to its first live frame; 0 for the launch.</summary>
    public double LongestLoadFrameMs { get; init; }

    public string ToJson() => string.Create(
        CultureInfo.InvariantCulture,
        $"{{\"scene\":\"{Scene}\",\"tier\":{Tier},\"medianMs\":{MedianMs:0.00},\"p99Ms\":{P99Ms:0.00},\"logicMs\":{LogicMs:0.00},\"triangles\":{Triangles},\"bytesPerFrame\":{BytesPerFrame},\"loadSeconds\":{LoadSeconds:0.00},\"peakMiB\":{PeakMiB:0},\"frames\":{Frames},\"slowFramesAfterCollection\":{SlowFramesAfterCollection},\"logicMsPer20ms\":{LogicMsPerStep:0.00},\"drawCalls\":{DrawCalls},\"submitMs\":{SubmitMs:0.00},\"waitMs\":{WaitMs:0.00},\"cpuMs\":{CpuMs:0.0},\"longestLoadFrameMs\":{LongestLoadFrameMs:0}}}");
}
