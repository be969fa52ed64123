/*
 * Builds the list of sources that feed one action from its bindings, the map's binding mask and
 * the devices it may use. Resolve walks the bindings in order: a plain binding gives one
 * ControlSource per matching control, while a composite head gathers the part bindings after it
 * into one CompositeSource. A source from the previous list is taken over when its binding index,
 * and for a plain binding its control, still agree, so its interaction states carry over.
 * Composites, processors and interactions are looked up by name in the InputSystem registries and
 * created by reflection. Unknown names and malformed text are reported through ReportOnce and
 * skipped.
 */
using Engine.Core;

namespace Engine.Input;

/// <summary>Turns an action's bindings into sources over the connected devices, with their processors and interactions.</summary>
internal static class BindingResolver
{
    /// <summary>
    /// Appends to `into` without clearing it, in binding order and then in the order FindControls
    /// gives. The binding index is part of the reuse key, so `previous` must stem from the same
    /// binding list: after an insertion, an index could name another binding and bring back a
    /// source with the wrong processors.
    /// </summary>
    public static void Resolve(InputAction action, List<ActionSource> into, List<ActionSource> previous)
    {
        var bindings = action.bindings;
        // Null when the action has no map or the map sets no mask; bindings are then not filtered.
        var mask = action.actionMap?.EffectiveBindingMask;
        var devices = DevicesFor(action);
        using var lease = ListPool<InputControl>.Get(out var found);
        for (var i = 0; i < bindings.Count; i++)
        {
            var binding = bindings[i];
            if (binding.isPartOfComposite)
            {
                // Parts are read by ResolveComposite from their head, so a part with no head
                // before it yields nothing.
                continue;
            }
            if (binding.isComposite)
            {
                // The head itself is not tested against the mask; ResolveComposite tests each part
                // instead, so some parts may be kept and others left out.
                ResolveComposite(action, bindings, i, mask, devices, into, previous);
                continue;
            }
            if (mask is not null && !mask.Value.Matches(binding))
            {
                continue;
            }
            if (!InputControlPath.LooksLikeControlPath(binding.path))
            {
                if (!string.IsNullOrEmpty(binding.path))
                {
                    InputActionRuntime.ReportOnce($"Input action '{action}': binding path '{binding.path}' is not a control path.");
                }
                continue;
            }
            found.Clear();
            InputControlPath.FindControls(binding.path, devices, found);
            if (found.Count == 0)
            {
                continue;
            }
            // Created on the first new source and then shared by this binding's other new sources.
            // When every control finds its old source, no processor is built, and those sources
            // keep the arrays they have.
            InputProcessor[]? processors = null;
            foreach (var control in found)
            {
                var reused = FindPrevious(previous, i, control);
                if (reused is not null)
                {
                    into.Add(reused);
                    continue;
                }
                processors ??= Processors(action, binding.processors);
                var source = new ControlSource(action, i, control, processors);
                // Set after construction because each InteractionState needs the source it belongs
                // to; unlike processors, interactions are made anew for every source.
                source.Interactions = Interactions(action, binding.interactions, source);
                into.Add(source);
            }
        }
    }

    /// <summary>
    /// Adds at most one source for the composite at `head`, whatever the number of its parts and
    /// controls.
    /// </summary>
    private static void ResolveComposite(InputAction action, IReadOnlyList<InputBinding> bindings, int head, InputBinding? mask, IReadOnlyList<InputDevice> devices, List<ActionSource> into, List<ActionSource> previous)
    {
        CompositeSource? source = null;
        foreach (var old in previous)
        {
            if (old is CompositeSource c && c.BindingIndex == head)
            {
                source = c;
                // The reused source keeps its composite, processors and interactions, but its
                // parts are gathered again from the current devices. This changes the very object
                // held in `previous`.
                source.ClearParts();
                break;
            }
        }
        var binding = bindings[head];
        var fresh = source is null;
        if (source is null)
        {
            var composite = CreateComposite(action, binding.path);
            if (composite is null)
            {
                // Leaving here also drops the parts, since the caller's loop skips part bindings.
                return;
            }
            source = new CompositeSource(action, head, composite, Processors(action, binding.processors));
        }
        using var lease = ListPool<InputControl>.Get(out var found);
        // The parts are the unbroken run after the head. With a head at 2, parts at 3 and 4 and a
        // plain binding at 5, j takes 3 and 4 and stops.
        for (var j = head + 1; j < bindings.Count && bindings[j].isPartOfComposite; j++)
        {
            var part = bindings[j];
            var partName = part.name ?? string.Empty;
            // AddPart accepts any name, so an unknown one has to be stopped here, or its controls
            // would count towards ControlCount.
            if (!Contains(source.Composite.partNames, partName))
            {
                InputActionRuntime.ReportOnce($"Input action '{action}': composite '{binding.path}' has no part '{partName}'.");
                continue;
            }
            if (mask is not null && !mask.Value.Matches(part))
            {
                continue;
            }
            found.Clear();
            InputControlPath.FindControls(part.path, devices, found);
            foreach (var control in found)
            {
                source.AddPart(partName, control);
            }
        }
        // A composite without controls is left out, even a reused one; its interaction state is
        // then lost, and a later resolve that works from this result creates a fresh source.
        if (source.ControlCount == 0)
        {
            return;
        }
        // Building these again for a reused source would discard the progress of its interactions.
        if (fresh)
        {
            source.Interactions = Interactions(action, binding.interactions, source);
        }
        into.Add(source);
    }

    /// <summary>
    /// Without a restriction this is the system's own device list, not a copy. With one, it is a
    /// new list of the named devices that are currently added, in the restriction's order; an empty
    /// restriction therefore matches no control.
    /// </summary>
    private static IReadOnlyList<InputDevice> DevicesFor(InputAction action)
    {
        var only = action.actionMap?.EffectiveDevices;
        if (only is null)
        {
            return InputSystem.devices;
        }
        var list = new List<InputDevice>();
        foreach (var device in only)
        {
            if (device.added)
            {
                list.Add(device);
            }
        }
        return list;
    }

    /// <summary>
    /// Compares the control by reference, so a different control object with the same path counts
    /// as new.
    /// </summary>
    private static ControlSource? FindPrevious(List<ActionSource> previous, int bindingIndex, InputControl control)
    {
        foreach (var old in previous)
        {
            if (old is ControlSource c && c.BindingIndex == bindingIndex && ReferenceEquals(c.Control, control))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// Returns null, after a report, for an unregistered name or for text or parameters that raise
    /// a FormatException. A registered type needs a public parameterless constructor; other
    /// exceptions from creating it are not caught.
    /// </summary>
    private static InputBindingComposite? CreateComposite(InputAction action, string? path)
    {
        try
        {
            var entry = NameAndParameters.Parse(path ?? string.Empty);
            var type = InputSystem.Composites.Find(entry.Name);
            if (type is null)
            {
                InputActionRuntime.ReportOnce($"Input action '{action}': no composite named '{entry.Name}'.");
                return null;
            }
            var composite = (InputBindingComposite)Activator.CreateInstance(type)!;
            entry.ApplyTo(composite);
            return composite;
        }
        catch (FormatException e)
        {
            InputActionRuntime.ReportOnce($"Input action '{action}': composite '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The binding's own processors come before the action's in the array: own "a,b" with action
    /// "c" gives a, b, c.
    /// </summary>
    private static InputProcessor[] Processors(InputAction action, string? own)
    {
        var list = new List<InputProcessor>();
        AddProcessors(action, own, list);
        AddProcessors(action, action.processors, list);
        return list.ToArray();
    }

    /// <summary>
    /// The inner catch drops one processor whose parameters cannot be applied and goes on with the
    /// next. The outer catch gives up on the rest of the text, but processors already added stay in
    /// the list.
    /// </summary>
    private static void AddProcessors(InputAction action, string? text, List<InputProcessor> into)
    {
        try
        {
            foreach (var entry in NameAndParameters.ParseList(text))
            {
                var type = InputSystem.Processors.Find(entry.Name);
                if (type is null)
                {
                    InputActionRuntime.ReportOnce($"Input action '{action}': no processor named '{entry.Name}'.");
                    continue;
                }
                var processor = (InputProcessor)Activator.CreateInstance(type)!;
                try
                {
                    entry.ApplyTo(processor);
                }
                catch (FormatException e)
                {
                    InputActionRuntime.ReportOnce($"Input action '{action}': processor {e.Message}");
                    continue;
                }
                into.Add(processor);
            }
        }
        catch (FormatException e)
        {
            InputActionRuntime.ReportOnce($"Input action '{action}': processors {e.Message}");
        }
    }

    /// <summary>
    /// Same order as for processors: the binding's own interactions first, then the action's.
    /// </summary>
    private static InteractionState[] Interactions(InputAction action, string? own, ActionSource source)
    {
        var list = new List<InteractionState>();
        AddInteractions(action, own, source, list);
        AddInteractions(action, action.interactions, source, list);
        return list.ToArray();
    }

    /// <summary>
    /// Handles errors on two levels as AddProcessors does: bad parameters lose one interaction,
    /// while a parse failure ends the list and keeps what was added.
    /// </summary>
    private static void AddInteractions(InputAction action, string? text, ActionSource source, List<InteractionState> into)
    {
        try
        {
            foreach (var entry in NameAndParameters.ParseList(text))
            {
                var type = InputSystem.Interactions.Find(entry.Name);
                if (type is null)
                {
                    InputActionRuntime.ReportOnce($"Input action '{action}': no interaction named '{entry.Name}'; register it before the asset is enabled.");
                    continue;
                }
                var interaction = (IInputInteraction)Activator.CreateInstance(type)!;
                try
                {
                    entry.ApplyTo(interaction);
                }
                catch (FormatException e)
                {
                    InputActionRuntime.ReportOnce($"Input action '{action}': interaction {e.Message}");
                    continue;
                }
                into.Add(new InteractionState(interaction, source));
            }
        }
        catch (FormatException e)
        {
            InputActionRuntime.ReportOnce($"Input action '{action}': interactions {e.Message}");
        }
    }

    /// <summary>
    /// Ignores case just as CompositeSource does when it compares part names; the two must agree,
    /// or a part accepted here could not be read back.
    /// </summary>
    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        foreach (var n in names)
        {
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
