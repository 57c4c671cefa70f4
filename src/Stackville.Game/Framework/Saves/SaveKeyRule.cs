using System.Text.RegularExpressions;
using Stackville.Engine.Storage;

namespace Stackville.Game.Framework;

/// <summary>
/// One family of saved keys: the pattern of its names, the type its values are stored as, and the
/// check of a value (null when the value is one the game could have written, else what is wrong).
/// The check also gets the pattern's match, so a key naming a floor or a manager can be checked
/// against the design tables.
/// </summary>
internal sealed record SaveKeyRule(Regex Pattern, PreferenceKind Kind, Func<Match, string, string?> Check);
