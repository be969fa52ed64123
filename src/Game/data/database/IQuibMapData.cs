namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>Something drawn from an operation map's data asset.</summary>
public interface IQuibMapData
{
    QuibMapData? MapData { get; set; }
}
