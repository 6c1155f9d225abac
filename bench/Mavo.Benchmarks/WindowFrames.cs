namespace Mavo.Benchmarks; internal static class WindowFrames { public static void Run() { } }
