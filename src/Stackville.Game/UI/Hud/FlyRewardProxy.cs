using System.Collections;
using System.Drawing;
using System.Numerics;
using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Input;
using Stackville.Engine.Randomness;
using Stackville.Engine.Routines;
using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The flying bonus: now and then (the boosts decide when) a bonus flies in from the right, drifts
/// between three resting points on gentle curves and, left alone for 30 s, flies off again. A tap
/// offers its reward: cash worth five minutes of income, a speed boost or automatic collection.
/// Positions are in HUD units (<see cref="HudSpace"/>); z is kept for the flight's depth only.
/// </summary>
public sealed class FlyRewardProxy : Component
{
    // A child path the scripted player presses too.
    public const string RewardButton = "Button";

    public const float ANIM_TIME = 4f;
    public const float WAIT_TIME = 3f;
    public const float Z_POS = 99f;
    public const float REWARD_DISAPPEAR_TIME = 30f;

    /// <summary>How long the bonus rests between two drifts.</summary>
    public const float RestTime = 7f;

    public Button? btnReward;
    public readonly List<SceneObject> rewardModelList = [];
    public Vector3 spawnPos = new(4f, 0f, Z_POS);
    public Vector3 repePos = new(2f, 3f, Z_POS);
    public readonly List<Vector3> posList = [new(2f, 3f, Z_POS), new(0f, 0f, 100f), new(2f, -3f, Z_POS)];
    public int dir = 1;
    public float startTime;
    public Tween? moveTW;
    public Tween? repeTW;
    public bool isRecycle;
    public Routine? coDelay;
    public double reward;
    public FlyRewardType curRewardType;

    /// <summary>Where the bonus may rest instead when the building's panels cover its usual points.</summary>
    private static readonly Vector3[] SpareRests =
    [
        new(-2f, 3f, Z_POS), new(-2f, -3f, Z_POS), new(2f, 0f, Z_POS), new(-2f, 0f, Z_POS), new(0f, 3.5f, Z_POS), new(0f, -3f, Z_POS),
    ];

    // The bonus with its glow, in canvas units.
    private const float GlowSize = 210f;

    private readonly List<FlyRewardType> kinds = new(3);
    private readonly Vector3[] pathPoints = new Vector3[4];
    private Subscriptions wiring = new();

    /// <summary>True while a bonus is on screen (flying in, resting, drifting or leaving).</summary>
    public bool IsShowing { get; private set; }

    public void InitCtrl()
    {
        btnReward = Util.GetChildControl<Button>(SceneObject, RewardButton);
        rewardModelList.Clear();
        foreach (var name in (ReadOnlySpan<string>)["Bonus_1", "Bonus_2", "Bonus_3"])
        {
            if (Util.GetChildControl<SceneObject>(SceneObject, RewardButton + "/fly/" + name) is { } model)
            {
                rewardModelList.Add(model);
            }
        }

        Util.SetExpandActive(btnReward?.SceneObject, false);
        wiring = new Subscriptions().On(SendType.ShowFlyReward, Show).On(btnReward, OnRewardClick);
    }

    public void OnOpen() => wiring.Wire();

    /// <summary>Stops listening; a bonus on screen leaves as if it had flown off, so the next one still comes.</summary>
    public void OnClose()
    {
        wiring.Unwire();
        if (IsShowing)
        {
            Hide();
        }
    }

    public void Show(object[] objs)
    {
        var income = FactoryMgr.Instance.FactorysPerSecondIncome;
        if (income <= 0)
        {
            // Nothing to offer yet: the offer counts as gone, so the next one comes on time.
            Hide();
            return;
        }

        Reset();
        kinds.Clear();
        kinds.Add(FlyRewardType.Coin);
        if (!FactoryMgr.Instance.BoostOpen)
        {
            kinds.Add(FlyRewardType.Boost);
        }

        if (!FactoryMgr.Instance.AutoCollect)
        {
            kinds.Add(FlyRewardType.AutoCollect);
        }

        curRewardType = kinds[RandomSource.Range(0, kinds.Count)];
        var model = curRewardType switch
        {
            FlyRewardType.Coin => "Bonus_3",
            FlyRewardType.AutoCollect => "Bonus_1",
            _ => "Bonus_2",
        };
        reward = curRewardType == FlyRewardType.Coin ? income * 300.0 : 0.0;
        foreach (var item in rewardModelList)
        {
            Util.SetExpandActive(item, item.Name == model);
        }

        IsShowing = true;
        Util.SetExpandActive(btnReward?.SceneObject, true);
    }

    /// <summary>Flies in from the spawn point to a fresh resting point.</summary>
    public void Reset()
    {
        StopAnim();
        isRecycle = false;
        repePos = RandomPos();
        SetFlyPos(spawnPos);
        startTime = Time.TimeSinceStart;
        dir = 1;
        if (btnReward is not null)
        {
            moveTW = btnReward.Transform.LocalMoveTo(ToLocal(repePos), 2f).SetEase(Ease.InOutQuad).OnComplete(RepeMove);
        }
    }

    /// <summary>Drifts on a curve to another resting point, rests, and drifts again.</summary>
    public void RepeMove()
    {
        if (btnReward is null)
        {
            return;
        }

        var from = FromLocal(btnReward.Transform.LocalPosition);
        repePos = RandomPos();
        dir = -dir;
        repeTW = btnReward.Transform.LocalPathTo(PathTo(from, repePos), ANIM_TIME).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            coDelay = StartRoutine(RestThenDrift());
        });
    }

    /// <summary>
    /// <paramref name="count"/> points evenly from <paramref name="start"/> to <paramref name="end"/>,
    /// the inner ones pushed sideways by small random lengths that alternate in sign, scaled by 1.2 and by <see cref="dir"/>.
    /// </summary>
    public List<Vector3> GetMovePath(Vector3 start, Vector3 end, int count)
    {
        var points = new List<Vector3>(count);
        var along = end - start;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X));
        if (float.IsNaN(side.X))
        {
            side = Vector2.UnitY;
        }

        for (var i = 0; i < count; i++)
        {
            var t = count > 1 ? i / (float)(count - 1) : 1f;
            var p = Vector3.Lerp(start, end, t);
            if (i > 0 && i < count - 1)
            {
                var push = GetRamdomLength(i) * 1.2f * dir;
                p += new Vector3(side.X * push, side.Y * push, 0f);
            }

            points.Add(p with { Z = Z_POS });
        }

        return points;
    }

    /// <summary>A sideways push: from [−0.15, −0.05] for odd points, from [0.05, 0.15] for even ones.</summary>
    public static float GetRamdomLength(int index) =>
        index % 2 == 1 ? RandomSource.Range(-0.15f, -0.05f) : RandomSource.Range(0.05f, 0.15f);

    /// <summary>Once the bonus has been on screen for 30 s it flies back out.</summary>
    public void Tick()
    {
        // Where the bonus lies over a world panel's button, the panel under the pointer takes the press.
        if (btnReward?.SceneObject.GetComponent<Image>() is { } face)
        {
            face.RaycastTarget = !(IsShowing && WorldPanelsOnScreen.IsButtonAt(PlayerInput.PointerPosition));
        }

        if (!IsShowing || isRecycle || Time.TimeSinceStart - startTime < REWARD_DISAPPEAR_TIME)
        {
            return;
        }

        StopAnim();
        RecycleMove();
    }

    public void RecycleMove()
    {
        isRecycle = true;
        if (btnReward is null)
        {
            Hide();
            return;
        }

        var from = FromLocal(btnReward.Transform.LocalPosition);
        moveTW = btnReward.Transform.LocalPathTo(PathTo(from, spawnPos), 2f).SetEase(Ease.InOutQuad).OnComplete(Hide);
    }

    /// <summary>Takes the bonus off the screen and tells the boosts it is gone.</summary>
    public void Hide()
    {
        Send.SendMsg(SendType.HideFlyReward);
        StopAnim();
        IsShowing = false;
        isRecycle = false;
        Util.SetExpandActive(btnReward?.SceneObject, false);
    }

    private static Vector3 ToLocal(Vector3 fly) => new(fly.X * HudSpace.UnitSize, fly.Y * HudSpace.UnitSize, 0f);

    private static Vector3 FromLocal(Vector3 local) => new(local.X / HudSpace.UnitSize, local.Y / HudSpace.UnitSize, Z_POS);

    private Vector3[] PathTo(Vector3 from, Vector3 to)
    {
        // The tween starts where the bonus is, so the path's first point is left out.
        var path = GetMovePath(from, to, 5);
        for (var i = 1; i < path.Count; i++)
        {
            pathPoints[i - 1] = ToLocal(path[i]);
        }

        return pathPoints;
    }

    private Vector3 RandomPos()
    {
        // A resting point clear of the building's panels, so the bonus never hangs over a price.
        var clear = posList.Where(p => p != repePos && IsClear(p)).ToList();
        if (clear.Count == 0)
        {
            clear = SpareRests.Where(p => p != repePos && IsClear(p)).ToList();
        }

        if (clear.Count > 0)
        {
            return clear[RandomSource.Range(0, clear.Count)];
        }

        var index = posList.IndexOf(repePos);
        if (posList.Count < 2 || index < 0)
        {
            return posList.Count > 0 ? posList[RandomSource.Range(0, posList.Count)] : repePos;
        }

        var pick = RandomSource.Range(0, posList.Count - 1);
        return posList[pick >= index ? pick + 1 : pick];
    }

    /// <summary>Whether the bonus resting at <paramref name="fly"/> would stand wholly in the window, over no world panel (the HUD's buttons draw over it).</summary>
    private bool IsClear(Vector3 fly)
    {
        var scale = SceneObject.GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        var unit = HudSpace.UnitSize * scale;
        var size = GlowSize * scale;
        var at = new Vector2((Backends.Render.Width * 0.5f) + (fly.X * unit), (Backends.Render.Height * 0.5f) - (fly.Y * unit));
        var rect = new RectangleF(at.X - (size * 0.5f), at.Y - (size * 0.5f), size, size);
        return new RectangleF(0f, 0f, Backends.Render.Width, Backends.Render.Height).Contains(rect) && !WorldPanelsOnScreen.Panels().Any(rect.IntersectsWith);
    }

    private IEnumerator RestThenDrift()
    {
        yield return Wait.Seconds(RestTime);
        coDelay = null;
        RepeMove();
    }

    private void SetFlyPos(Vector3 fly)
    {
        if (btnReward is not null)
        {
            btnReward.Transform.LocalPosition = ToLocal(fly);
        }
    }

    private void StopAnim()
    {
        moveTW?.Kill();
        repeTW?.Kill();
        moveTW = null;
        repeTW = null;
        if (coDelay is not null)
        {
            StopRoutine(coDelay);
            coDelay = null;
        }
    }

    private void OnRewardClick()
    {
        if (!IsShowing)
        {
            return;
        }

        var type = curRewardType;
        var amount = reward;
        Hide();
        GameWindows.Open<FlyRewardWindow>(() => FlyRewardWindow.OpenWindow(type, amount));
    }
}
