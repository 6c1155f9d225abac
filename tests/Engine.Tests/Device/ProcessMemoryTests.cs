/*
 * Compares the process memory reading with the runtime's own figure and checks that repeated
 * readings allocate nothing on Linux.
 */
namespace Engine.Tests.Device;

public class ProcessMemoryTests
{
    [Fact]
    public void The_resident_memory_agrees_with_the_runtime_and_is_read_without_garbage()
    {
        long first = ProcessMemory.WorkingSetBytes();
        long runtime = Environment.WorkingSet;
        // A wide range, since the two readings are taken at different moments.
        Assert.InRange(first, runtime / 2, runtime * 2);

        // Measured after a first call, so one-time set-up is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) ProcessMemory.WorkingSetBytes();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (OperatingSystem.IsLinux()) Assert.Equal(0, allocated);
    }
}
