using System.Numerics;
using Stackville.Engine.Randomness;
using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// One coin or diamond flying to the currency bar: it springs out to a random point around where
/// it appeared, then flies to its counter (at once when the pointer touches it) and goes back to
/// the pool; with reduced motion it flies straight to its counter. Distances are in HUD units;
/// <see cref="speed"/> is in HUD units per second.
/// </summary>
public sealed class FxCoinProxy : Component, IPointerEnterHandler
{
    public Image? imgCoin;
    public Vector3 spawnPos;
    public Vector3 flyPos;
    public Vector3 targetPos;
    public Tween? tweener;
    public bool canCollect;
    public float speed = 12f;

    /// <summary>True from the spawn until the icon is back in the pool.</summary>
    public bool IsFlying { get; private set; }

    /// <summary>Seconds from the spawn to the landing on the counter, when left alone (tweens run on game time).</summary>
    public float FlightSeconds { get; private set; }

    public void SetData(string iconStr)
    {
        imgCoin ??= Util.GetChildControl<Image>(SceneObject, "imgIcon");
        Util.SetSprite(imgCoin, iconStr, "UI");
        Util.SetExpandActive(imgCoin?.SceneObject, true);
    }

    /// <summary>
    /// Starts at <paramref name="_spawnPos"/> (a world position) with scale <paramref name="size"/>,
    /// springs out <paramref name="radius"/> HUD units in a random direction, then flies to <paramref name="_targetPos"/>.
    /// </summary>
    public void Spawn(Vector3 _spawnPos, Vector3 _targetPos, float radius, float size)
    {
        StopTween();
        spawnPos = _spawnPos;
        targetPos = _targetPos;
        Transform.Position = spawnPos;
        Transform.LocalScale = new Vector3(size);
        var unit = HudSpace.WorldUnit(Transform);
        var angle = RandomSource.Range(0f, 360f);
        flyPos = ToolMgr.GetRotPos(spawnPos + new Vector3(radius * unit, 0f, 0f), spawnPos, angle, false);
        canCollect = true;
        IsFlying = true;
        if (SettingsMgr.Instance.ReduceMotion)
        {
            flyPos = spawnPos;
            FlightSeconds = Vector3.Distance(spawnPos, targetPos) / unit / Math.Max(speed, 0.01f);
            Collect();
            return;
        }

        var seconds = Vector3.Distance(spawnPos, flyPos) / unit * 0.5f;
        FlightSeconds = seconds + (Vector3.Distance(flyPos, targetPos) / unit / Math.Max(speed, 0.01f));
        tweener = Transform.MoveTo(flyPos, seconds).SetEase(Ease.OutQuad).OnComplete(Collect);
    }

    /// <summary>Flies to the counter; a second call on the way changes nothing.</summary>
    public void Collect()
    {
        if (!canCollect)
        {
            return;
        }

        canCollect = false;
        StopTween();
        var unit = HudSpace.WorldUnit(Transform);
        var seconds = Vector3.Distance(Transform.Position, targetPos) / unit / Math.Max(speed, 0.01f);
        tweener = Transform.MoveTo(targetPos, seconds).SetEase(Ease.InQuad).OnComplete(ClearData);
    }

    public void ClearData()
    {
        StopTween();
        canCollect = false;
        IsFlying = false;
        ObjectPool.Instance.Recycle(SceneObject, true);
    }

    public void OnPointerEnter(PointerEventData eventData) => Collect();

    private void StopTween()
    {
        tweener?.Kill();
        tweener = null;
    }
}
