namespace Holdout.Game.Data;

/// <summary>Where the progress of the last load came from.</summary>
public enum SaveGameLoadOutcome
{
    /// <summary>Nothing loaded yet.</summary>
    None,
    /// <summary>There was no save file: the progress made at start-up.</summary>
    NoSaveFile,
    /// <summary>Read from the save file.</summary>
    SaveFile,
    /// <summary>The save file was unreadable or missing; read from its backup.</summary>
    Backup,
    /// <summary>Neither the save file nor its backup could be read; read from the newest daily copy that reads.</summary>
    DailyBackup,
    /// <summary>Nothing could be read: fresh progress.</summary>
    Fresh,
    /// <summary>The save file or its backup may not be opened (no permission): nothing was read, moved or may be written.</summary>
    Refused,
}
