using Lexicove.SaveCrashChild;
using Quillmark;

// "save-loop <data folder>": saves until killed. "session <data folder> <assets folder>": a short headless run.
// The profile key comes from LEXICOVE_PROFILE_KEY.
UserProfileProtection.key = Environment.GetEnvironmentVariable("LEXICOVE_PROFILE_KEY") ?? "";
return args switch
{
    ["save-loop", var folder] => SaveLoop.Run(folder),
    ["session", var folder, var assets] => HeadlessSession.Run(folder, assets),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: save-loop <data folder> | session <data folder> <assets folder>");
    return 2;
}
