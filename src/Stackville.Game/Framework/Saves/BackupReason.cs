namespace Stackville.Game.Framework;

/// <summary>Why a copy of the save was made; shown in the backups list.</summary>
public enum BackupReason
{
    Prestige,
    WorldChange,
    Daily,
    Request,
    BeforeRestore,
    BeforeImport,
}
