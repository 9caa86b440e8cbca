namespace Quorvane.Hammer;

/// <summary>The blur behind a mini-game's menus.</summary>
public interface IMenuBlur
{
    void Activate();

    void Desactivate();
}
