namespace Engine.Core;

public static class Random
{
}
