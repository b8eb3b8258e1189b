using Countersteer.Engine.Core;
using Countersteer.Engine.UI.Events;

namespace Countersteer.Engine.UI;

/// <summary>One row of an open dropdown's list: "Cancel" on it closes the list without choosing.</summary>
internal sealed class DropdownItem : Component, ICancelHandler
{
    public Dropdown? Owner { get; set; }

    public void OnCancel() => Owner?.Hide();
}
