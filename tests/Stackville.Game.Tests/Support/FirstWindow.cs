/*
 * Gives tests a concrete probe window type without behaviour of its own.
 */
namespace Stackville.Game.Tests.Presentation;

public sealed class FirstWindow : ProbeWindow<FirstWindow>
{
}
