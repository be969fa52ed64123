namespace Engine.Core;

public static class Debug
{
}
