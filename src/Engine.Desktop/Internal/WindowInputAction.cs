namespace Engine.Desktop.Internal;

/// <summary>GLFW's actions, by its numbers.</summary>
internal enum WindowInputAction
{
    Release = 0,
    Press = 1,
    Repeat = 2,
}
