namespace Stackville.Game.Framework;

/// <summary>
/// One step of the start-up (a manager's Init). A step that throws is reported in one error line
/// naming it, and the start goes on: a fault in one part of the model must not leave the player on a
/// loading screen that never ends.
/// </summary>
internal static class StartupStep
{
    public const string FailedMessage = "Start-up step {0} failed, the game goes on without it: {1}";

    /// <summary>Runs the step; false when it threw.</summary>
    public static bool Run(string name, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, FailedMessage, name, $"{e.GetType().Name}: {e.Message}"));
            Log.Info(e.ToString());
            return false;
        }
    }
}
