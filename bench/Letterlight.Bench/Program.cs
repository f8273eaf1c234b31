using BenchmarkDotNet.Running;
using Letterlight.Bench;

if (args.Length > 0 && args[0] == "window")
    return WindowBench.Run();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
