/*
 * Turns the counter to the main camera's direction once at start, then rewrites its text whenever
 * the storage reports a change.
 */
using System.Globalization;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>A storage's world-space counter, "fill/capacity", or "MAXED" once a change fills it.</summary>
public class StorageUI : Component
{
    public Transform? UI;

    public TextLabel? txtValue;

    public ResourceStorage? storage;

    protected override void Start()
    {
        if (UI is not null && World.Cameras.Main is { } cam) UI.Forward = cam.Transform.Forward;
        if (storage is null) return;
        storage.OnChangeCapacityEvent += OnCapacityChanged;
        SetText();
    }

    protected override void OnDestroy()
    {
        if (storage is not null) storage.OnChangeCapacityEvent -= OnCapacityChanged;
    }

    public void OnCapacityChanged()
    {
        if (storage is null) return;
        SetText();
        // Runs after SetText to replace the fraction it wrote. Start calls SetText alone, so a
        // storage loaded full at 10 of 10 reads "10/10" until its next change.
        if (storage.CurrentCapacity == storage.StorangeCapacity && txtValue is not null) txtValue.Text = "MAXED";
    }

    private void SetText()
    {
        if (txtValue is null || storage is null) return;
        txtValue.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", storage.CurrentCapacity, storage.StorangeCapacity);
    }
}
