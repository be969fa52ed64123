/*
 * Answers each read with the caller's own default and discards each write, so modules given a
 * plain context fall back to the defaults they pass in. A subclass that stores values has to
 * override a getter together with its setter, or writes stay invisible to reads.
 */
using Vorlent.Quib.Art;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>Per-placement values handed to a definition's modules; the base keeps none.</summary>
public abstract class InstanceGenerationContextBase
{
    public virtual void Clear()
    {
    }

    public virtual float GetFloat(string key, float defaultValue) => defaultValue;

    public virtual void SetFloat(string key, float value)
    {
    }

    public virtual int GetInt(string key, int defaultValue) => defaultValue;

    public virtual void SetInt(string key, int value)
    {
    }

    public virtual bool GetBool(string key, bool defaultValue) => defaultValue;

    public virtual void SetBool(string key, bool value)
    {
    }

    public virtual PaletteBase? GetPalette(PaletteBase? defaultValue) => defaultValue;

    public virtual void SetPalette(PaletteBase? value)
    {
    }
}
