namespace Biaoju.Ui.Agency;

/// <summary>What tapping a warehouse entry does, by the list it sits in.</summary>
public enum KufangType
{
    /// <summary>The main list: describe the item.</summary>
    Normal = 0,

    /// <summary>The discard panel's held items: mark one more piece.</summary>
    Clear = 1,

    /// <summary>The discard panel's marked items: unmark one piece.</summary>
    ClearCancel = 2,
}
