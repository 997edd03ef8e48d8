using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui;

/// <summary>Base of every window controller: show, hide, find a child control by path, attach a click handler.</summary>
public class UICtrl : Behaviour
{
    /// <summary>Called once by whoever creates the window, after it is built.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Whether Escape closes this window; a window that closes only by its own buttons says no.</summary>
    public virtual bool ClosesOnEscape => true;

    public virtual void Show() => Node.SetActive(true);

    public virtual void Hide() => Node.SetActive(false);

    public bool IsShown => Node.ActiveSelf;

    /// <summary>The child at a relative path such as "DataBox/DataList/Data0".</summary>
    public Node? ViewNode(string viewName) => Node.Find(viewName);

    public T? View<T>(string viewName) where T : class => ViewNode(viewName)?.GetComponent<T>();

    public void AddButtonListener(string viewName, Action onclick)
    {
        var button = View<Button>(viewName);
        if (button is null)
        {
            DevLog.Warning("UI_manager add_button_listener: not Button Component!");
            return;
        }
        button.OnClick.AddListener(onclick);
    }

    public void AddEventTriggerPointDown(string viewName, Action<PointerEventData> callback) =>
        Trigger(viewName)?.PointerDown.Add(callback);

    public void AddEventTriggerDrag(string viewName, Action<PointerEventData> callback) =>
        Trigger(viewName)?.Drag.Add(callback);

    public void AddEventTriggerEndDrag(string viewName, Action<PointerEventData> callback) =>
        Trigger(viewName)?.EndDrag.Add(callback);

    public void AddEventTriggerBeginDrag(string viewName, Action<PointerEventData> callback) =>
        Trigger(viewName)?.BeginDrag.Add(callback);

    public void AddEventTriggerPointClick(string viewName, Action<PointerEventData> callback) =>
        Trigger(viewName)?.PointerClick.Add(callback);

    private EventTrigger? Trigger(string viewName)
    {
        var node = ViewNode(viewName);
        return node is null ? null : node.GetComponent<EventTrigger>() ?? node.AddComponent<EventTrigger>();
    }
}
