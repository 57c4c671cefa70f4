using System.Globalization;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Animation;

/// <summary>
/// Holds the parameters and states that the poses of a rig follow (<see cref="PoseBone"/> on the
/// rig's parts). Templates declare the parameters as "name:type" ("speed:float", "Sit:bool",
/// "idleNum:int", "Hop:trigger") and the states as "name" (loops) or "name=seconds" (plays once, then
/// the first state again), for example <c>"states": ["Idle", "Put=0.8"]</c>. Layer 0 is the body;
/// further layers only carry a weight that their poses follow (layer 1 of a worker is carrying).
/// </summary>
public sealed class Animator : Component, IAnimationClipLengths
{
    private readonly Dictionary<string, AnimatorParameterType> types = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly List<AnimatorClip> clips = [];
    private float[] layerWeights = [1f];
    private string[] parameterEntries = [];
    private string[] stateEntries = [];
    private int state = -1;

    /// <summary>"name:type" for each parameter; types are float, int, bool and trigger.</summary>
    public string[] Parameters
    {
        get => parameterEntries;
        set
        {
            parameterEntries = value ?? [];
            types.Clear();
            values.Clear();
            foreach (var entry in parameterEntries)
            {
                var (name, type) = ParseParameter(entry);
                types[name] = type;
                values[name] = 0f;
            }
        }
    }

    /// <summary>"name" for a looping state, "name=seconds" for one that plays once; the first is where the animator rests.</summary>
    public string[] States
    {
        get => stateEntries;
        set
        {
            stateEntries = value ?? [];
            clips.Clear();
            foreach (var entry in stateEntries)
            {
                clips.Add(ParseState(entry));
            }

            state = clips.Count > 0 ? 0 : -1;
            StateTime = 0f;
        }
    }

    public int LayerCount
    {
        get => layerWeights.Length;
        set
        {
            var old = layerWeights.Length;
            Array.Resize(ref layerWeights, Math.Max(1, value));
            for (var i = old; i < layerWeights.Length; i++)
            {
                layerWeights[i] = 0f;
            }

            layerWeights[0] = 1f;
        }
    }

    /// <summary>Cycles a second of the walk at "speed" 1; the walk's pace is this times the speed.</summary>
    public float WalkRate { get; set; } = 2f;

    /// <summary>Playback speed of every state and of the walk.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorClip> Clips => clips;

    /// <summary>The state playing now; empty when the animator has none.</summary>
    public string CurrentState => state >= 0 ? clips[state].Name : string.Empty;

    /// <summary>Seconds since the current state began.</summary>
    public float StateTime { get; private set; }

    /// <summary>Progress through the current state: 0 to 1 for a state that plays once, growing for a looping one (of length 1).</summary>
    public float NormalizedTime => state >= 0 && !clips[state].Loops ? Math.Min(1f, StateTime / clips[state].Length) : StateTime;

    /// <summary>Where the walk cycle is, 0 to 1; it advances by <see cref="WalkRate"/> × "speed" a second.</summary>
    public float WalkPhase { get; private set; }

    public bool HasParameter(string name) => types.ContainsKey(name);

    public bool HasState(string name) => IndexOfState(name) >= 0;

    /// <summary>The length in seconds of the state's motion; 0 for a looping or unknown state.</summary>
    public float GetClipLength(string stateName)
    {
        var i = IndexOfState(stateName);
        return i >= 0 ? clips[i].Length : 0f;
    }

    /// <summary>A state's length by its name (0 for a looping one); false when there is no such state.</summary>
    public bool TryGetClipLength(string clipName, out float seconds)
    {
        var i = IndexOfState(clipName);
        seconds = i >= 0 ? clips[i].Length : 0f;
        return i >= 0;
    }

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)values.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0f;

    /// <summary>Sets the trigger; a state of the same name starts at the next update and uses it up.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public float GetLayerWeight(int layer) => layer >= 0 && layer < layerWeights.Length ? layerWeights[layer] : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer > 0 && layer < layerWeights.Length)
        {
            layerWeights[layer] = Math.Clamp(weight, 0f, 1f);
        }
    }

    /// <summary>Starts a state from its beginning (or from <paramref name="normalizedTime"/> of it); an unknown name changes nothing.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        _ = layer;
        var i = IndexOfState(stateName);
        if (i < 0)
        {
            return;
        }

        state = i;
        StateTime = clips[i].Loops ? normalizedTime : normalizedTime * clips[i].Length;
    }

    public bool IsInState(string name) => state >= 0 && clips[state].Name == name;

    /// <summary>Moves the states and the walk on by a time; the engine calls it every frame.</summary>
    public void Advance(float seconds)
    {
        var dt = seconds * Speed;
        WalkPhase = (WalkPhase + (dt * WalkRate * Math.Clamp(GetFloat("speed"), 0f, 2f))) % 1f;
        foreach (var (name, type) in types)
        {
            if (type == AnimatorParameterType.Trigger && values[name] != 0f && IndexOfState(name) is var i and >= 0)
            {
                values[name] = 0f;
                state = i;
                StateTime = 0f;
                return;
            }
        }

        if (state < 0)
        {
            return;
        }

        StateTime += dt;
        if (!clips[state].Loops && StateTime >= clips[state].Length)
        {
            state = 0;
            StateTime = 0f;
        }
    }

    protected override void Update() => Advance(Time.DeltaTime);

    private void Set(string name, AnimatorParameterType type, float value)
    {
        // An undeclared parameter is declared by its first use, as a template that forgot one would expect.
        if (!types.ContainsKey(name))
        {
            types[name] = type;
        }

        values[name] = value;
    }

    private int IndexOfState(string name)
    {
        for (var i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private static (string Name, AnimatorParameterType Type) ParseParameter(string entry)
    {
        var colon = entry.IndexOf(':');
        var name = (colon < 0 ? entry : entry[..colon]).Trim();
        var type = colon < 0 ? "float" : entry[(colon + 1)..].Trim().ToLowerInvariant();
        return (name, type switch
        {
            "float" => AnimatorParameterType.Float,
            "int" => AnimatorParameterType.Int,
            "bool" => AnimatorParameterType.Bool,
            "trigger" => AnimatorParameterType.Trigger,
            _ => throw new FormatException($"parameter '{entry}': the type must be float, int, bool or trigger"),
        });
    }

    private static AnimatorClip ParseState(string entry)
    {
        var equals = entry.IndexOf('=');
        if (equals < 0)
        {
            return new AnimatorClip(entry.Trim(), 0f);
        }

        return float.TryParse(entry[(equals + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var length) && length > 0f
            ? new AnimatorClip(entry[..equals].Trim(), length)
            : throw new FormatException($"state '{entry}': the length must be a number of seconds above 0");
    }
}
