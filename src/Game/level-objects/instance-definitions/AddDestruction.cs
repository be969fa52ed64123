using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>
/// The destruction part on a "Destruction" child of "Gameplay", with a copy of the feedbacks played on every break;
/// once all modules ran, every visual that has a fragment pool is registered with it.
/// </summary>
[Serializable]
public class AddDestruction : InstanceDefinitionModule
{
    public FeedbackPlayer? Feedbacks;

    public override void Process(ObjectInstance root, InstanceGenerationContextBase context)
    {
        var child = AddChild(AddOrGetFolder(root, GameplayRootName), DestructionRootName);
        FeedbackPlayer? feedbacks = null;
        if (Feedbacks)
        {
            var copy = Object.Instantiate(Feedbacks.gameObject, child.transform);
            feedbacks = copy.GetComponent<FeedbackPlayer>();
        }
        var destruction = child.AddComponent<Destructible>();
        destruction.onDestructionFeedbacks = feedbacks;
        destruction.onPlanarDestructionFeedbacks = feedbacks;
        root.Destruction = destruction;
    }

    public override void PostProcess(ObjectInstance root, InstanceGenerationContextBase context)
    {
        var destruction = root.Destruction;
        if (!destruction)
        {
            return;
        }
        foreach (var model in root.Visuals)
        {
            var visual = model ? model.GetComponent<InstanceVisualBase>() : null;
            if (visual && visual.destructionData)
            {
                destruction.AddDestructibleData(visual.transform, visual.destructionData, visual.palette, visual.theme);
            }
        }
    }
}
