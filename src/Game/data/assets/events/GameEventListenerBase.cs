using Engine.Content;
using Engine.Core;
using Vorlent.Helpers.Tweens;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>Answers an event with authored responses, optionally delayed and optionally typed by the raised value.</summary>
public abstract class GameEventListenerBase : MonoBehaviour
{
    public bool SubscribeOnAwakeDestroy;
    public bool alwaysUseBaseResponse = true;
    public bool useFloatResponse;
    public bool useVector3Response;
    public bool useFloatFloatResponse;
    public bool useVector3FloatResponse;

    /// <summary>Seconds of game time before a response runs; 0 or less runs it at once.</summary>
    public float DelayResponse;

    public PersistentEvent? Response;
    public UnityEventFloat? responseFloat;
    public UnityEventFloatFloat? responseFloatFloat;
    public UnityEventVector3? responseVector3;
    public UnityEventVector3Float? responseVector3Float;
    public bool FilterByGameObjectTarget;
    public GameObject? GameObjectFilterTarget;
    public UnityEventGameObject? ResponseGo;
    public PersistentEvent? CommonResponse;

    public virtual bool UsingCustomTypeResponse => useFloatResponse || useVector3Response || useFloatFloatResponse || useVector3FloatResponse;

    /// <summary>The base response: the common response, then, while enabled, the plain one.</summary>
    public virtual void OnEventRaised()
    {
        var common = CommonResponse;
        if (common is not null)
        {
            Respond(common.Invoke);
        }
        var response = Response;
        if (enabled && response is not null)
        {
            Respond(response.Invoke);
        }
    }

    public virtual void OnEventRaised<T>(T value)
    {
        if (!BaseResponseFirst())
        {
            return;
        }
        if (value is float f)
        {
            var response = responseFloat;
            if (response is not null)
            {
                Respond(() => response.Invoke(f));
            }
        }
        else if (value is Vector3 v)
        {
            var response = responseVector3;
            if (response is not null)
            {
                Respond(() => response.Invoke(v));
            }
        }
        else if (alwaysUseBaseResponse)
        {
            OnEventRaised();
        }
    }

    public virtual void OnEventRaised<T1, T2>(T1 value1, T2 value2)
    {
        if (!BaseResponseFirst())
        {
            return;
        }
        if (value1 is float f1 && value2 is float f2)
        {
            var response = responseFloatFloat;
            if (response is not null)
            {
                Respond(() => response.Invoke(f1, f2));
            }
        }
        else if (value1 is Vector3 v && value2 is IConvertible c)
        {
            var f = c.ToSingle(System.Globalization.CultureInfo.InvariantCulture);
            var response = responseVector3Float;
            if (response is not null)
            {
                Respond(() => response.Invoke(v, f));
            }
        }
        else if (alwaysUseBaseResponse)
        {
            OnEventRaised();
        }
    }

    public virtual void OnEventRaised(Vector3 value, float amount)
    {
        if (!BaseResponseFirst())
        {
            return;
        }
        var response = responseVector3Float;
        if (response is not null)
        {
            Respond(() => response.Invoke(value, amount));
        }
    }

    public virtual void OnEventRaisedGo(GameObject? go)
    {
        var common = CommonResponse;
        if (common is not null)
        {
            Respond(common.Invoke);
        }
        var response = ResponseGo;
        if (enabled && response is not null && go)
        {
            Respond(() => response.Invoke(go));
        }
    }

    // The event-typed listeners' subscription: one event and a list of them, passing over the ones not set.
    private protected void Subscribe<TEvent>(TEvent? single, List<TEvent>? many, bool subscribe)
        where TEvent : GameEventBase
    {
        Subscribe(single, subscribe);
        if (many is null)
        {
            return;
        }
        foreach (var e in many)
        {
            Subscribe(e, subscribe);
        }
    }

    private void Subscribe(GameEventBase? e, bool subscribe)
    {
        if (!e)
        {
            return;
        }
        if (subscribe)
        {
            e.RegisterListener(this);
        }
        else
        {
            e.UnregisterListener(this);
        }
    }

    // Steps shared by the typed responses: the base response when asked for, and whether a typed one follows.
    private bool BaseResponseFirst()
    {
        var custom = UsingCustomTypeResponse;
        if (alwaysUseBaseResponse || !custom)
        {
            OnEventRaised();
        }
        return custom;
    }

    private void Respond(Action response)
    {
        if (DelayResponse <= 0f)
        {
            response();
            return;
        }
        // A routine cannot start on an inactive object: the delayed response is lost, as it would be on deactivation.
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(CoroutineExtensions.ActionDelayed(DelayResponse, response));
        }
    }
}
