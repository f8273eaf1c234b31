/*
 * The first argument picks a hand-written bench, whose result becomes the exit code; all other
 * arguments go to BenchmarkDotNet, and the exit code is 0.
 */
using BenchmarkDotNet.Running;
using Letterlight.Bench;

if (args.Length > 0 && args[0] == "window")
    return WindowBench.Run(args.Length > 1 ? Path.GetFullPath(args[1]) : null);
if (args.Length > 0 && args[0] == "kill")
    return KillBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "kill-child")
    return KillBench.Child(args[1..]);
if (args.Length > 0 && args[0] == "servers")
    return ServerBench.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
