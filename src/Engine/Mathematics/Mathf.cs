namespace Engine.Mathematics;

public static class Mathf
{
}
