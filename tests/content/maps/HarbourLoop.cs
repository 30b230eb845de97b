using Orvanta.Content.Maps;

namespace Orvanta.Tests.Content.Maps;

/// <summary>The harbour map made live, as the loader makes it.</summary>
public sealed class HarbourLoop() : LiveMap(Level01b.SceneName, Level01b.Build, Level01b.Track());
