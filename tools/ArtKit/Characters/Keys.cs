using System.Text.Json.Nodes;

namespace ArtKit.Characters;

/// <summary>Small builders for animation timelines in the skeleton data's JSON form.</summary>
internal sealed class Keys
{
    private readonly JsonObject _animation;
    private readonly Dictionary<string, JsonObject> _bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonObject> _slots = new(StringComparer.Ordinal);

    public Keys(string name)
    {
        _animation = new JsonObject { ["name"] = name };
    }

    /// <summary>Rotation keys: pairs of time and degrees added to the setup rotation, eased in and out.</summary>
    public Keys Rotate(string bone, params float[] timeValue)
    {
        var list = Timeline(bone, "rotate");
        for (var i = 0; i + 1 < timeValue.Length; i += 2)
        {
            list.Add(Eased(new JsonObject { ["time"] = Json.Round(timeValue[i]), ["value"] = Json.Round(timeValue[i + 1]) }));
        }
        return this;
    }

    /// <summary>Translation keys: triples of time, x and y added to the setup position.</summary>
    public Keys Move(string bone, params float[] timeXY)
    {
        var list = Timeline(bone, "translate");
        for (var i = 0; i + 2 < timeXY.Length; i += 3)
        {
            list.Add(Eased(new JsonObject { ["time"] = Json.Round(timeXY[i]), ["x"] = Json.Round(timeXY[i + 1]), ["y"] = Json.Round(timeXY[i + 2]) }));
        }
        return this;
    }

    /// <summary>Translation keys that jump from one value to the next (poses held until the next key).</summary>
    public Keys Place(string bone, float time, float x, float y)
    {
        Timeline(bone, "translate").Add(new JsonObject { ["time"] = Json.Round(time), ["x"] = Json.Round(x), ["y"] = Json.Round(y), ["curve"] = "stepped" });
        return this;
    }

    /// <summary>Scale keys: triples of time, x and y scale.</summary>
    public Keys Scale(string bone, params float[] timeXY)
    {
        var list = Timeline(bone, "scale");
        for (var i = 0; i + 2 < timeXY.Length; i += 3)
        {
            list.Add(Eased(new JsonObject { ["time"] = Json.Round(timeXY[i]), ["x"] = Json.Round(timeXY[i + 1]), ["y"] = Json.Round(timeXY[i + 2]) }));
        }
        return this;
    }

    /// <summary>Attachment keys: pairs of time and attachment name (empty hides the slot).</summary>
    public Keys Show(string slot, params (float Time, string Name)[] keys)
    {
        if (!_slots.TryGetValue(slot, out var timeline))
        {
            timeline = new JsonObject { ["slot"] = slot, ["attachment"] = new JsonArray() };
            _slots[slot] = timeline;
        }
        var list = (JsonArray)timeline["attachment"]!;
        foreach (var (time, name) in keys)
        {
            list.Add(new JsonObject { ["time"] = Json.Round(time), ["name"] = name });
        }
        return this;
    }

    public JsonObject Build()
    {
        var bones = new JsonArray();
        foreach (var b in _bones.Values)
        {
            bones.Add(b);
        }
        var slots = new JsonArray();
        foreach (var s in _slots.Values)
        {
            slots.Add(s);
        }
        _animation["bones"] = bones;
        _animation["slots"] = slots;
        return _animation;
    }

    private static JsonObject Eased(JsonObject key)
    {
        key["curve"] = "bezier";
        key["bezier"] = Json.Numbers(0.4f, 0f, 0.6f, 1f);
        return key;
    }

    private JsonArray Timeline(string bone, string kind)
    {
        if (Rig.Find(bone) is null)
        {
            throw new ArgumentException($"The rig has no bone '{bone}'.", nameof(bone));
        }
        if (!_bones.TryGetValue(bone, out var timeline))
        {
            timeline = new JsonObject { ["bone"] = bone };
            _bones[bone] = timeline;
        }
        if (timeline[kind] is not JsonArray list)
        {
            list = new JsonArray();
            timeline[kind] = list;
        }
        return list;
    }
}
