/*
 * Runs the list benchmark for "list"; otherwise prints the usage and returns 2.
 */
using Lexicove.Bench.Lists;

switch (args.FirstOrDefault())
{
    case "list":
        ListBench.Run();
        return 0;
    default:
        Console.Error.WriteLine("usage: Lists.Bench list");
        return 2;
}
