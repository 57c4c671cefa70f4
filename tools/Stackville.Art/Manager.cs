using System.Numerics;

namespace Stackville.Art;

/// <summary>One manager portrait: its sprite name, who they are and what they wear.</summary>
internal sealed record Manager(string Icon, Animal Animal, Vector4 Backdrop, Accessory Accessory, Vector4 AccessoryColour);
