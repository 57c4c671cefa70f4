/*
 * Labels a tip's kind; a tipType left unset reads as Guide.
 */
namespace Stackville.Game.Features;

public enum TipType
{
    Guide = 0,
    News = 1,
    Gift = 2,
}
