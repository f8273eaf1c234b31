using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Storage;

namespace Letterlight.StoreCrashWriter;

/// <summary>
/// Opens the store named on the command line and writes rounds of values in a tight loop,
/// going on from the round already stored. Prints "ready" once a round is written, so the
/// test kills it while it is busy writing. The value shapes are in <see cref="CrashRound"/>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Letterlight.StoreCrashWriter <store file>");
            return 2;
        }
        Log.ClearSinks();
        Log.AddSink((level, line) => Console.Error.WriteLine($"{level}: {line}"));
        using var store = new SqlitePreferenceStore(args[0]);
        var round = store.GetInt(CrashRound.RoundKey);
        var announced = false;
        while (true)
        {
            round++;
            CrashRound.Write(store, round);
            if (!announced)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                announced = true;
            }
        }
    }
}
