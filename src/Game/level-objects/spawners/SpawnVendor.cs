using Engine.Content;

namespace Vorlent.Quib.Spawners;

/// <summary>The vendor spawn points of the type place their vendor, open or locked.</summary>
public struct SpawnVendor : ISpawnEvent
{
    public Type type;

    public bool isLocked;

    public bool enableNotification;

    /// <summary>The dialogue step the vendor opens with; the narrative steps land with the vendors.</summary>
    public ScriptableObject? dialogue;

    public SpawnVendor(Type type, bool isLocked, bool enableNotification = false)
    {
        this.type = type;
        this.isLocked = isLocked;
        this.enableNotification = enableNotification;
        dialogue = null;
    }

    public SpawnVendor(Type type, bool isLocked, ScriptableObject? dialogue)
    {
        this.type = type;
        this.isLocked = isLocked;
        enableNotification = true;
        this.dialogue = dialogue;
    }

    public enum Type
    {
        News = 0,
        Librarian = 1,
        Feedback = 2,
        Credits = 3,
        Books = 4,
        Recruits = 5,
        Classes = 6,
        Bounties = 7,
        Patches = 8,
        Operators = 9,
        Progress = 10,
        DashGym = 11,
        NotAnInGameVendor = 99,
        Broker = 100,
        Exorcist = 101,
        Tailor = 102,
        Consultant = 103,
        Roamer = 104,
    }
}
