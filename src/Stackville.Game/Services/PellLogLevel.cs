namespace PellGames;

/// <summary>How much the service layer writes to the log: errors always, warnings from 1, everything from 2.</summary>
public enum PellLogLevel
{
    ERROR = 0,
    WARNING = 1,
    DEBUG = 2,
}
