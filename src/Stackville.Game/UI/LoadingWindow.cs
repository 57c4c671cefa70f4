using System.Globalization;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The title screen while the design tables load: the game's name and a bar that fills table by
/// table. The scene-loading progress message is heard while open, but the bar follows the tables,
/// which is what the player waits for.
/// </summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    public Image? imgFill;
    public Text? txtProgress;
    public Text? txtVersion;

    private float shown = -1f;

    /// <summary>The share of the tables loaded, from 0 to 1; 0 before the load starts.</summary>
    public static float Progress
    {
        get
        {
            var tables = RefDataMgr.Instance;
            return tables.TableCount == 0 ? 0f : Math.Clamp((float)tables.TablesLoaded / tables.TableCount, 0f, 1f);
        }
    }

    public override bool ClosesOnEscape => false;

    public override void InitCtrl()
    {
        imgFill = Util.GetChildControl<Image>(SceneObject, "Root/Progress/Fill");
        txtProgress = Util.GetChildControl<Text>(SceneObject, "Root/Progress/Text");
        txtVersion = Util.GetChildControl<Text>(SceneObject, "Root/Version");
        Util.SetText(txtVersion, "v{0}", GameVersion.Number);
    }

    public override void OnPreOpen()
    {
        shown = -1f;
        ShowProgress();
    }

    protected override void Update()
    {
        if (hasOpen)
        {
            ShowProgress();
        }
    }

    private void ShowProgress()
    {
        var progress = Progress;
        if (progress == shown)
        {
            return;
        }

        shown = progress;
        if (imgFill is not null)
        {
            imgFill.FillAmount = progress;
        }

        Util.SetText(txtProgress, "Loading {0}", progress.ToString("0%", CultureInfo.CurrentCulture));
    }

}
