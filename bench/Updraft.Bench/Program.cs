/*
 * Prints the frame profile or hands the arguments to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Updraft.Bench.Profile;

// Exact, case-sensitive match; with any further argument BenchmarkDotNet gets them all.
if (args.Length == 1 && args[0] == "--frame-profile") FrameProfileRun.Run(Console.Out);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
