/*
 * Adds nothing to ProbeWindow, giving tests another distinct window class.
 */
namespace Stackville.Game.Tests.Presentation;

public sealed class SecondWindow : ProbeWindow<SecondWindow>
{
}
