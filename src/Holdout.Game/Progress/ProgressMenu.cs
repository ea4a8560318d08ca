using Holdout.Engine.Localization;
using Holdout.Engine.Core;
using Holdout.Engine.Ui;
using Holdout.Game.Data;
using Holdout.Game.UI;

namespace Holdout.Game.Progress;

/// <summary>
/// The progress window, opened from the settings: "Export progress" with the path it wrote, and the
/// list of backups (date, settlements won, coins), each with a button that restores it. Restoring a
/// backup, and a save file dropped on the window, first ask "Replace your progress with this
/// one?" with what the file holds; yes keeps the current progress among the backups and plays the
/// other from the map. A file that cannot be used shows why, and nothing changes.
/// </summary>
public sealed class ProgressMenu : Component
{
    public static string Question => Texts.Get("progress-question");
    public static string ExportCaption => Texts.Get("progress-export");

    /// <summary>The page with the export and the backups, and the page that asks.</summary>
    public SceneObject? listPage, confirmPage;
    /// <summary>Under the export button: where the file went, or why it did not.</summary>
    public UiText? exportStatus;
    /// <summary>The backups, one row each; empty shows <see cref="noBackups"/>.</summary>
    public UiVerticalList? backupsList;
    public UiText? noBackups;
    /// <summary>The asking page's question, what the file holds, and its file.</summary>
    public UiText? question, holdings, source;
    /// <summary>Yes is hidden when the file was refused: the page then only tells why.</summary>
    public SceneObject? yesButton;
    public UiText? noCaption;
    /// <summary>Makes one backup row under the list: its date, what it holds and its restore action.</summary>
    public Action<UiVerticalList, string, string, Action>? addRow;
    /// <summary>Where exports go; the player's documents folder unless a test sets it.</summary>
    public Func<string>? exportFolder;

    public static string ReplacedText => Texts.Get("progress-replaced");

    /// <summary>Set by a replace for the window of the scene that comes next in the same game, which opens with it.</summary>
    private static (EngineHost host, string text)? replacedNotice;

    private SaveData? _pending;
    private bool _fromList;

    /// <summary>What a restore or import is waiting on the answer for; null while nothing asks.</summary>
    public SaveData? pending => _pending;

    /// <summary>The list page, with the backups as they are now.</summary>
    public void Open()
    {
        _pending = null;
        if (exportStatus != null) exportStatus.text = "";
        ShowPage(list: true);
        Refresh();
        ClosePopup.Show(gameObject);
    }

    public void Close()
    {
        _pending = null;
        if (GetComponent<ClosePopup>() is { } close) close.Close();
        else gameObject.SetActive(false);
    }

    /// <summary>Opens on the list with the notice a replace left for this scene, if there is one.</summary>
    public void ShowReplacedNotice()
    {
        if (replacedNotice is not { } notice || notice.host != Host) return;
        replacedNotice = null;
        Open();
        if (exportStatus != null) exportStatus.text = notice.text;
    }

    /// <summary>Writes the progress as it is now to the export folder and says where.</summary>
    public void ExportNow()
    {
        if (DataManager.instance is not { } manager || Host.Services.DataFolder is not { } data) return;
        var folder = exportFolder?.Invoke() ?? ExportFolder.ForThisUser(data.Root);
        var outcome = ProgressTransfer.Export(manager, folder);
        if (exportStatus != null) exportStatus.text = outcome.Done ? Texts.Get("progress-saved-as", ("path", outcome.Message)) : Texts.Get("progress-not-exported", ("reason", outcome.Message));
    }

    /// <summary>A save file from outside (dropped on the window): asks whether it should replace the progress, or says why it cannot.</summary>
    public void AskImport(string path)
    {
        _fromList = false;
        Ask(ProgressFile.Read(path, Limits()), Path.GetFileName(path));
    }

    /// <summary>Asks whether a backup should replace the progress.</summary>
    public void AskRestore(ProgressBackup backup)
    {
        _fromList = true;
        Ask(ProgressFile.ReadOwn(backup.Path, Limits()), Texts.Get("progress-backup-of", ("taken", Taken(backup))));
    }

    private void Ask(ProgressRead read, string what)
    {
        ShowPage(list: false);
        _pending = read.Data;
        if (source != null) source.text = what;
        yesButton?.SetActive(read.Ok);
        if (noCaption != null) noCaption.text = Texts.Get(read.Ok ? "common-no" : "common-close");
        if (read.Ok)
        {
            var summary = Summary(read.Data!, read.Written);
            if (question != null) question.text = Question;
            if (holdings != null) holdings.text = summary.Shown;
        }
        else
        {
            if (question != null) question.text = Texts.Get("progress-cannot-use");
            if (holdings != null) holdings.text = Texts.Get("progress-refused", ("reason", Capitalised(read.Refusal!)));
        }
        ClosePopup.Show(gameObject);
    }

    /// <summary>Yes: the current progress is kept among the backups, and the other one played from the map.</summary>
    public void Confirm()
    {
        if (_pending is not { } incoming || DataManager.instance is not { } manager || Backups() is not { } backups) return;
        _pending = null;
        var outcome = ProgressTransfer.Replace(manager, incoming, backups);
        if (outcome.Done)
        {
            // The map is on its way and this window goes with the scene; the map's own says what happened.
            replacedNotice = (Host, ReplacedText);
            return;
        }
        if (question != null) question.text = Texts.Get("progress-nothing-replaced");
        if (holdings != null) holdings.text = Capitalised(outcome.Message) + ".";
        yesButton?.SetActive(false);
        if (noCaption != null) noCaption.text = Texts.Get("common-close");
    }

    /// <summary>No (or Close): back to the list when the window was opened on it, else the window closes.</summary>
    public void Decline()
    {
        _pending = null;
        if (_fromList) ShowPage(list: true);
        else Close();
    }

    private void Refresh()
    {
        if (backupsList == null) return;
        foreach (var row in backupsList.gameObject.Children.ToList()) Host.Destroy(row);
        var copies = Backups()?.List() ?? [];
        noBackups?.gameObject.SetActive(copies.Count == 0);
        var limits = Limits();
        foreach (var copy in copies)
        {
            var read = ProgressFile.ReadOwn(copy.Path, limits);
            var holds = Texts.Get("progress-cannot-read");
            if (read.Ok && Summary(read.Data!, read.Written) is var s)
                holds = Texts.Get("progress-backup-holds", ("won", s.SettlementsWon), ("coins", ProgressSummary.Amount(s.Coins)), ("coinCount", s.Coins));
            addRow?.Invoke(backupsList, Taken(copy), holds, () => AskRestore(copy));
        }
        backupsList.scrollPosition = 0;
    }

    private static string Taken(ProgressBackup copy) =>
        copy.Kept ? Texts.Get("progress-kept", ("taken", Texts.Date(copy.Taken, "d MMM yyyy HH:mm")))
            : Texts.Date(copy.Taken, "d MMM yyyy");

    /// <summary>The backups of the data folder; none for a game without one.</summary>
    private ProgressBackups? Backups() => Host.Services.DataFolder is { } data ? ProgressBackups.In(data.Root) : null;

    /// <summary>What play with the game data in use can reach: an incoming progress is held to it.</summary>
    private PlayableLimits Limits() => PlayableLimits.Of(DataManager.instance?.gm is { levelsData.Count: > 0 } gm ? gm : LocalGameData.Catalogue(Host.Services.DataFolder));

    private static ProgressSummary Summary(SaveData data, DateTime written) =>
        ProgressSummary.Of(data, DataManager.instance?.gm ?? new GameMaster(), written);

    private void ShowPage(bool list)
    {
        listPage?.SetActive(list);
        confirmPage?.SetActive(!list);
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
