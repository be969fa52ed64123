using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>A component that configures its object from a sheet.</summary>
public interface ISheetHolder
{
    Sheet? Sheet { get; }
}
