using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A recruit class of the roster.</summary>
public class ProtagonistClass : MetaSheet
{
}
