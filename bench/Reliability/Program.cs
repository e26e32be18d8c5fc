using Lexicove.Reliability.Bench;

// Long reliability runs: "fuzz [inputs] [seed] [reader…]", "crash [kills] [seed]", "load [seconds] [clients]".
var mode = args.Length > 0 ? args[0] : "";
int Arg(int index, int fallback) => args.Length > index ? int.Parse(args[index]) : fallback;
return mode switch
{
    "fuzz" => FuzzBench.Run(Arg(1, 10_000), Arg(2, 1), args.Skip(3).ToArray()),
    "crash" => CrashBench.Run(Arg(1, 500), Arg(2, 1)),
    "load" => LoadBench.Run(Arg(1, 120), Arg(2, 32)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: fuzz [inputs] [seed] [reader…] | crash [kills] [seed] | load [seconds] [clients]");
    return 2;
}
