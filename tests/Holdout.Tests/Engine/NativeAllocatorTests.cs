using Holdout.Engine.RaylibBackend;

namespace Holdout.Tests.Engine;

/// <summary>The C allocator's setting made before the window opens.</summary>
public sealed class NativeAllocatorTests
{
    [SkippableFact]
    public void The_arena_cap_reaches_glibc_on_linux()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the arena cap is glibc's; elsewhere it does nothing");
        // A wrong library or entry name would leave every renderer thread its own arena without a word.
        Assert.True(NativeAllocator.LimitArenas());
    }
}
