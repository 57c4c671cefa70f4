using System.Numerics;

namespace Stackville.Art;

/// <summary>The straight (not premultiplied) colour a fill takes at a point.</summary>
internal delegate Vector4 Paint(Vector2 p);
