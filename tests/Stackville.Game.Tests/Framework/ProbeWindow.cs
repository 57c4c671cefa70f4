namespace Stackville.Game.Tests.Presentation;

/// <summary>A window that writes down every hook the window manager runs on it, as "Name.Hook".</summary>
public abstract class ProbeWindow<T> : BaseWindowWrapper<T>
    where T : ProbeWindow<T>
{
    public static List<string> Calls { get; } = [];

    public override void InitCtrl() => Record();

    public override void OnPreOpen() => Record();

    public override void InitMsg() => Record();

    public override void OnOpen() => Record();

    public override void ClearMsg() => Record();

    public override void OnPreClose() => Record();

    public override void OnClose()
    {
        Record();
        base.OnClose();
    }

    private void Record([System.Runtime.CompilerServices.CallerMemberName] string hook = "") => Calls.Add(GetType().Name + "." + hook);
}
