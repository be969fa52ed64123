/*
 * Funnels a set of typed helpers, which authored responses can call, into one Log method that
 * writes to the engine's console. Each helper turns its value into text and passes a severity
 * along, and Log then decides whether to write and at which severity. The asset's LoggerType takes
 * precedence over the severity passed in, so the warning and error helpers keep theirs only while
 * it is Default.
 */
using System.Globalization;
using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects;

/// <summary>A log channel that authored responses can call.</summary>
public class DebugLogger : ScriptableObject
{
    public bool Enabled = true;

    /// <summary>
    /// With the initial Log, LogErrorInt(3) writes "3" as a plain log line; Default lets each call
    /// choose its severity.
    /// </summary>
    public MessageType LoggerType = MessageType.Log;

    public enum MessageType
    {
        Default = 0,
        Log = 1,
        Warning = 2,
        Error = 3,
    }

    public void LogString(string value) => Log(value, MessageType.Log);

    /// <summary>
    /// The invariant culture keeps the text the same on each machine: 1.5 gives "1.5" even where
    /// the decimal sign is a comma.
    /// </summary>
    public void LogFloat(float value) => Log(value.ToString(CultureInfo.InvariantCulture), MessageType.Log);

    public void LogBool(bool value) => Log(value.ToString(CultureInfo.InvariantCulture), MessageType.Log);

    public void LogInt(int value) => Log(value.ToString(CultureInfo.InvariantCulture), MessageType.Log);

    /// <summary>
    /// An unset or destroyed object gives the text "null" instead of failing on its name.
    /// </summary>
    public void LogGameObject(GameObject value) => Log(value ? value.name : "null", MessageType.Log);

    public void LogErrorString(string value) => Log(value, MessageType.Error);

    public void LogErrorFloat(float value) => Log(value.ToString(CultureInfo.InvariantCulture), MessageType.Error);

    public void LogErrorBool(bool value) => Log(value.ToString(CultureInfo.InvariantCulture), MessageType.Error);

    public void LogErrorInt(int value) => Log(value.ToString(CultureInfo.InvariantCulture), MessageType.Error);

    public void LogErrorGameObject(GameObject value) => Log(value ? value.name : "null", MessageType.Error);

    public void LogWarningString(string value) => Log(value, MessageType.Warning);

    public void LogWarningFloat(float value) => Log(value.ToString(CultureInfo.InvariantCulture), MessageType.Warning);

    public void LogWarningBool(bool value) => Log(value.ToString(CultureInfo.InvariantCulture), MessageType.Warning);

    public void LogWarningInt(int value) => Log(value.ToString(CultureInfo.InvariantCulture), MessageType.Warning);

    public void LogWarningGameObject(GameObject value) => Log(value ? value.name : "null", MessageType.Warning);

    /// <summary>Writes with the asset's own type, or with the call's type when the asset's is <see cref="MessageType.Default"/>.</summary>
    public void Log(string message, MessageType type)
    {
        if (!Enabled)
        {
            return;
        }
        // When the asset's type and the call's are both Default, no case matches and nothing is
        // written.
        switch (LoggerType == MessageType.Default ? type : LoggerType)
        {
            case MessageType.Log:
                Debug.Log(message, this);
                break;
            case MessageType.Warning:
                Debug.LogWarning(message, this);
                break;
            case MessageType.Error:
                Debug.LogError(message, this);
                break;
        }
    }
}
