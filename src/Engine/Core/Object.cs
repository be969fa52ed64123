namespace Engine.Core;

public class Object
{
}
