namespace Biaoju.Ui;

/// <summary>A window that the main screen opens with a value: a workshop kind, a shop, a hero list mode, a battle.</summary>
public interface IShowWith<in T>
{
    void Show(T value);
}
