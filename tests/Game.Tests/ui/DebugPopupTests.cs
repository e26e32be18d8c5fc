/*
 * Checks the text of the debug popup, which reports the data folder, the presence of several files
 * and the device model. Each test builds a scene with its own popups, shows the popup by id, ticks
 * one frame and reads the message line by line. The files are created on disk beforehand, or
 * afterwards to see whether the report changes.
 */
using Lexicove.Engine;
using Quillmark;

namespace Lexicove.Game.Tests.Ui;

public class DebugPopupTests
{
    /// <summary>
    /// The report ends with a line break, so the split yields a last empty entry, which the
    /// expected list includes.
    /// </summary>
    private static string[] ReportLines(DebugPopup popup) => popup.message!.Content.Split("\r\n");

    [Fact]
    public void The_report_names_the_data_folder_each_file_and_the_device()
    {
        using var scene = new TestScene();
        scene.Scene.Host.DeviceModel = "Pixel 7 PRO";
        var saves = scene.Add<SaveManager>("SaveManager");
        var popups = new UiPopups(scene.Scene);
        var folder = scene.DataFolder;
        // Two of the four files are created and two are left out, so both wordings, present and
        // absent, are covered.
        File.WriteAllText(saves.SaveFilePath, "x");
        File.WriteAllText(Path.Combine(folder, "WordNote.json"), "[]");

        popups.Manager.Show("debug");
        scene.Driver.Tick();
        var popup = popups.Get<DebugPopup>("debug");
        Assert.Equal(new[]
        {
            "persistentDataPath:" + folder,
            "SaveManager文件存在:" + Path.Combine(folder, "config.json"),
            "ExtraWordExplanation文件不存在 :" + Path.Combine(folder, "ExtraWordExplanation.json"),
            "WordNoteManager文件存在:" + Path.Combine(folder, "WordNote.json"),
            "Word SpeechPath目录不存在:" + Path.Combine(folder, "PayedWordSpeech.json"),
            " deviceModel:  pixel 7 pro",
            "",
        }, ReportLines(popup));
    }

    [Fact]
    public void The_report_is_built_once_and_the_close_button_hides_it_not_cancelled()
    {
        using var scene = new TestScene();
        var popups = new UiPopups(scene.Scene);
        var closes = new List<bool>();
        popups.Manager.Show("debug", null, (cancelled, _) => closes.Add(cancelled));
        scene.Driver.Tick();
        var popup = popups.Get<DebugPopup>("debug");
        Assert.StartsWith("SaveManager文件不存在:", ReportLines(popup)[1]);

        scene.Driver.Advance(0.5);
        scene.Driver.Tap("Popups/debug/Panel/CloseButton");
        Assert.Equal(new[] { false }, closes);
        File.WriteAllText(Path.Combine(scene.DataFolder, "config.json"), "x");
        scene.Driver.Advance(1);
        popups.Manager.Show("debug");
        scene.Driver.Tick();
        Assert.StartsWith("SaveManager文件不存在:", ReportLines(popup)[1]);
    }
}
