using System.Text;
using Lexicove.Engine;
using Quillmark;

/// <summary>The diagnostics popup ("debug"): where the app keeps its files, whether they exist, and the device model.</summary>
public sealed class DebugPopup : Popup
{
    // Until their owners exist, the files' names under the data folder.
    public const string ExtraWordExplanationFile = "ExtraWordExplanation.json";
    public const string WordNoteFile = "WordNote.json";
    public const string PayedWordSpeechFile = "PayedWordSpeech.json";

    public Text? message;

    public override void Start()
    {
        if (message != null) message.Content = BuildReport();
    }

    public string BuildReport()
    {
        var host = Scene.Host;
        var dataFolder = host.DataFolder;
        var profile = SaveManager.Instance?.SaveFilePath ?? Path.Combine(dataFolder, "config.json");
        var extraWords = Path.Combine(dataFolder, ExtraWordExplanationFile);
        var notebook = Path.Combine(dataFolder, WordNoteFile);
        var payedSpeechPath = Path.Combine(dataFolder, PayedWordSpeechFile);
        var report = new StringBuilder();
        Line(report, "persistentDataPath:" + dataFolder);
        Line(report, (File.Exists(profile) ? "SaveManager文件存在:" : "SaveManager文件不存在:") + profile);
        Line(report, (File.Exists(extraWords) ? "ExtraWordExplanation文件存在 :" : "ExtraWordExplanation文件不存在 :") + extraWords);
        Line(report, (File.Exists(notebook) ? "WordNoteManager文件存在:" : "WordNoteManager文件不存在:") + notebook);
        Line(report, (File.Exists(payedSpeechPath) ? "Word SpeechPath目录存在:" : "Word SpeechPath目录不存在:") + payedSpeechPath);
        Line(report, " deviceModel:  " + host.DeviceModel.ToLowerInvariant());
        return report.ToString();
    }

    private static void Line(StringBuilder report, string part) => report.Append(part).Append("\r\n");

    public void CloseButtonClicked() => Hide(false);

    /// <summary>Kept for callers; the report is built by the popup itself.</summary>
    public void SetMessage(string message) => _ = message;
}
