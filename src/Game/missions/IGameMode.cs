using Engine.Core;
namespace Vorlent.Quib;

/// <summary>Generates a mission's level under a root and equips it once the mission scene is ready.</summary>
public interface IGameMode
{
    void Generate(Transform root);

    void Configure();

    void Clear();
}
