/*
 * Dispatches the command line: Run parses the options, picks a handler by command name and returns
 * its result as the exit code. Plan and Validate do their work here, while build goes to
 * ContentBuild and show to LevelPrinter. ContentException is the shared way to abort, from parsing
 * as well as from the handlers.
 */
using Lexicove.Content.Levels;
using Lexicove.Content.Sources;
using Lexicove.Content.Words;

namespace Lexicove.Content;

/// <summary>Command line: "plan" lists the words a build would ask for, "build" writes assets/, "validate" checks them, "show" draws levels.</summary>
public static class ContentCommand
{
    /// <summary>
    /// Used by both Plan and ContentBuild; changing it changes the generated levels, and with them
    /// the set of board words that need reviewed entries.
    /// </summary>
    public const int Seed = 20261224;

    public static int Run(string[] args)
    {
        // Parsing sits inside the try so that bad arguments are reported the same way as content
        // faults. Other exception types are not caught here and keep their stack trace.
        try
        {
            var options = ContentOptions.Parse(args);
            return options.Command switch
            {
                "plan" => Plan(options),
                "build" => new ContentBuild(options).Run(),
                "validate" => Validate(options),
                "show" => Show(options),
                _ => throw new ContentException($"unknown command '{options.Command}' (plan, build, validate, show)"),
            };
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine("content error: " + e.Message);
            return 1;
        }
    }

    private static int Plan(ContentOptions options)
    {
        // The pool, seed and generator are set up exactly as in ContentBuild.Run. Keep the two in
        // step, or the planned list will no longer match the words a build demands.
        var data = SourceLoader.Load(options.ExportFolder, options.NodeModules, options.WordNetExceptions);
        var pool = new WordPool(RequiredWordPool.Build(data, null));
        var generator = new LevelGenerator(pool, Seed);
        var levels = generator.Generate();
        var used = levels.SelectMany(l => l.File.Words.Select(w => w.Word)).Distinct().OrderBy(w => w, StringComparer.Ordinal).ToList();
        File.WriteAllLines(options.PlanOutput, used);
        Console.WriteLine($"{levels.Count} levels, {used.Count} distinct required words -> {options.PlanOutput}");
        foreach (var w in generator.Warnings) Console.WriteLine("warning: " + w);
        return 0;
    }

    private static int Show(ContentOptions options)
    {
        Console.Write(Output.LevelPrinter.Print(options.AssetsFolder, options.LevelNumbers));
        return 0;
    }

    /// <summary>
    /// Prints at most 200 errors, but the exit code depends on the full count.
    /// </summary>
    private static int Validate(ContentOptions options)
    {
        var result = Validation.AssetValidator.Validate(options.AssetsFolder);
        foreach (var e in result.Errors.Take(200)) Console.Error.WriteLine("invalid: " + e);
        Console.WriteLine(result.Summary());
        return result.Errors.Count == 0 ? 0 : 1;
    }
}
