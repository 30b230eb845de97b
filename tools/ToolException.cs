namespace Orvanta.Tools;

/// <summary>A failure the tool reports in one line before exiting non-zero.</summary>
internal sealed class ToolException(string message) : Exception(message);
