/*
 * Stores the run-time values of the controller's parameters and answers whether transition
 * conditions hold. BindParameters copies the definitions into parallel arrays in which one index
 * means one parameter. The public getters and setters go through Find, which binds the animator if
 * needed and checks the type, while Holds works with indexes resolved when the layers were bound.
 * Bools and triggers share _bools; a trigger is an entry there that Follow clears when a
 * transition testing it is taken.
 */
namespace Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Parallel to the five arrays below. BindParameters replaces all six together, so an index
    /// from ParameterIndex is good only until the next bind.
    /// </summary>
    private int[] _hashes = Array.Empty<int>();
    private AnimatorControllerParameterType[] _types = Array.Empty<AnimatorControllerParameterType>();
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private bool[] _bools = Array.Empty<bool>();
    private AnimatorControllerParameter[] _parameters = Array.Empty<AnimatorControllerParameter>();

    /// <summary>The controller's parameters (a copy).</summary>
    public AnimatorControllerParameter[] parameters => EnsureBound() ? (AnimatorControllerParameter[])_parameters.Clone() : Array.Empty<AnimatorControllerParameter>();

    /// <summary>How many parameters the controller has.</summary>
    public int parameterCount => EnsureBound() ? _parameters.Length : 0;

    /// <summary>The parameter at <paramref name="index"/>.</summary>
    public AnimatorControllerParameter GetParameter(int index)
    {
        // EnsureBound goes first because it may fill _parameters. The unsigned cast rejects
        // negative indexes in the same test, and an unbound animator throws for any index.
        if (!EnsureBound() || (uint)index >= (uint)_parameters.Length)
        {
            throw new IndexOutOfRangeException($"Animator.GetParameter: index {index} is out of range.");
        }
        return _parameters[index];
    }

    /// <summary>
    /// Hashes the name on each call, as the other name overloads do; the int overloads take the
    /// hash directly.
    /// </summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name));

    /// <summary>The value of a float parameter (0 when missing).</summary>
    public float GetFloat(int id) => Find(id, AnimatorControllerParameterType.Float, nameof(GetFloat)) is var i and >= 0 ? _floats[i] : 0f;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(int id, float value)
    {
        if (Find(id, AnimatorControllerParameterType.Float, nameof(SetFloat)) is var i and >= 0)
        {
            _floats[i] = value;
        }
    }

    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(StringToHash(name), value, dampTime, deltaTime);

    /// <summary>Moves a float parameter towards <paramref name="value"/>, reaching it in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        if (Find(id, AnimatorControllerParameterType.Float, nameof(SetFloat)) is var i and >= 0)
        {
            // Each call covers deltaTime / dampTime of the distance still left, so the steps
            // shrink. From 0 towards 10 with dampTime 0.5 and deltaTime 0.1, the value goes to 2,
            // then 3.6, then 4.88. It lands exactly when deltaTime is at least dampTime, or when
            // dampTime is zero or less.
            _floats[i] = dampTime <= 0f ? value : _floats[i] + ((value - _floats[i]) * Math.Clamp(deltaTime / dampTime, 0f, 1f));
        }
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    /// <summary>The value of an int parameter (0 when missing).</summary>
    public int GetInteger(int id) => Find(id, AnimatorControllerParameterType.Int, nameof(GetInteger)) is var i and >= 0 ? _ints[i] : 0;

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(int id, int value)
    {
        if (Find(id, AnimatorControllerParameterType.Int, nameof(SetInteger)) is var i and >= 0)
        {
            _ints[i] = value;
        }
    }

    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>The value of a bool parameter (false when missing).</summary>
    public bool GetBool(int id) => Find(id, AnimatorControllerParameterType.Bool, nameof(GetBool)) is var i and >= 0 && _bools[i];

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(int id, bool value)
    {
        if (Find(id, AnimatorControllerParameterType.Bool, nameof(SetBool)) is var i and >= 0)
        {
            _bools[i] = value;
        }
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger(int)"/>.</summary>
    public void SetTrigger(int id)
    {
        // The exact type test in Find keeps triggers apart from bools, so SetBool and GetBool
        // cannot reach an entry that belongs to a trigger.
        if (Find(id, AnimatorControllerParameterType.Trigger, nameof(SetTrigger)) is var i and >= 0)
        {
            _bools[i] = true;
        }
    }

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(int id)
    {
        if (Find(id, AnimatorControllerParameterType.Trigger, nameof(ResetTrigger)) is var i and >= 0)
        {
            _bools[i] = false;
        }
    }

    /// <summary>True when a trigger is set.</summary>
    internal bool IsTriggerSet(int id) => ParameterIndex(id) is var i and >= 0 && _types[i] == AnimatorControllerParameterType.Trigger && _bools[i];

    /// <summary>
    /// Discards the values scripts have set and goes back to the defaults. It must run before
    /// BindLayers, which looks up speed and condition parameters through _hashes.
    /// </summary>
    private void BindParameters(AnimatorController source)
    {
        var count = source.parameters.Count;
        _parameters = source.parameters.ToArray();
        _hashes = new int[count];
        _types = new AnimatorControllerParameterType[count];
        _floats = new float[count];
        _ints = new int[count];
        _bools = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var p = _parameters[i];
            _hashes[i] = p.nameHash;
            _types[i] = p.type;
            _floats[i] = p.defaultFloat;
            _ints[i] = p.defaultInt;
            // A trigger starts cleared even when its definition has defaultBool set.
            _bools[i] = p.type == AnimatorControllerParameterType.Bool && p.defaultBool;
        }
    }

    /// <summary>
    /// A linear search in which the first of several equal hashes wins. It neither binds nor warns,
    /// so binding code can call it and word its own warning; Find is the checked way in.
    /// </summary>
    private int ParameterIndex(int hash)
    {
        for (var i = 0; i < _hashes.Length; i++)
        {
            if (_hashes[i] == hash)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// The gate for the public getters and setters. The type must match exactly, with no conversion
    /// between int and float. On -1, which follows a warning, getters return their default and
    /// setters change nothing.
    /// </summary>
    private int Find(int hash, AnimatorControllerParameterType type, string caller)
    {
        if (!EnsureBound())
        {
            Warn($"Animator.{caller}: the animator is not playing a controller.");
            return -1;
        }
        var i = ParameterIndex(hash);
        if (i < 0)
        {
            Warn($"Animator.{caller}: parameter with hash {hash} does not exist.");
            return -1;
        }
        if (_types[i] != type)
        {
            Warn($"Animator.{caller}: parameter '{_parameters[i].name}' is a {_types[i]}, not a {type}.");
            return -1;
        }
        return i;
    }

    /// <summary>
    /// The index comes from _conditionParameters, where -1 marks a missing parameter; such a
    /// condition never holds, whatever its mode.
    /// </summary>
    private bool Holds(AnimatorCondition condition, int index)
    {
        if (index < 0)
        {
            return false;
        }
        var type = _types[index];
        // An int becomes a float here, so beyond 16,777,216 neighbouring values can compare as
        // equal in Greater and Less.
        var number = type == AnimatorControllerParameterType.Int ? _ints[index] : _floats[index];
        // The "or" belongs to the type pattern, so the value test after && applies to both types.
        // A mode that does not suit the type gives false; Equals and NotEqual, for example, work
        // on ints only. Their threshold is rounded with halves going to the even number, so 2.5
        // tests for 2 and 3.5 for 4.
        return condition.mode switch
        {
            AnimatorConditionMode.If => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger && _bools[index],
            AnimatorConditionMode.IfNot => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger && !_bools[index],
            AnimatorConditionMode.Greater => type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int && number > condition.threshold,
            AnimatorConditionMode.Less => type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int && number < condition.threshold,
            AnimatorConditionMode.Equals => type == AnimatorControllerParameterType.Int && _ints[index] == (int)MathF.Round(condition.threshold),
            AnimatorConditionMode.NotEqual => type == AnimatorControllerParameterType.Int && _ints[index] != (int)MathF.Round(condition.threshold),
            _ => false,
        };
    }
}
