namespace Stackville.Engine.Tweening; public sealed class TweenSystem : Stackville.Engine.Hosting.IFrameSystem { public void Tick() { } }
