namespace Stackville.Game.Tests.Window;

/// <summary>The window tests need an X display; without one they are skipped, except on CI, where that is a fault.</summary>
internal static class DisplayRequirement
{
    public static void Require()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
        {
            Assert.Fail("DISPLAY is unset on CI: the window tests must run under a virtual X server (xvfb-run).");
        }

        throw new SkipException("No display: DISPLAY is unset. Run the tests under xvfb-run to open the real window.");
    }
}
