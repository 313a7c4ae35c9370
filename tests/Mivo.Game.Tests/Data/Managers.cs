using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Tests.Data;

/// <summary>Data managers started headless on a directory, with a fixed clock for the energy refill.</summary>
public static class Managers
{
    public static readonly DateTime Now = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    public static DataManager Started(string directory, MemoryLogSink? log = null) =>
        DataManager.StartHeadless(directory, log ?? new MemoryLogSink(), new Mivo.Game.Progress.ManualWallClock(Now));
}
