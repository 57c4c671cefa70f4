/*
 * Separates open unlock tasks from those whose completion is saved.
 */
namespace Stackville.Game.Features;

public enum TaskState
{
    Doing = 0,
    Complete = 1,
}
