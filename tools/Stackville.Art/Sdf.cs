using System.Numerics;

namespace Stackville.Art;

/// <summary>Signed distance in pixels from a point to a shape's edge: negative inside.</summary>
internal delegate float Sdf(Vector2 p);
