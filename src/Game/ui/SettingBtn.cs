using Brightisle.Platform.Scene;

/// <summary>A button that shows and hides a content object.</summary>
public class SettingBtn : Component
{
    public SceneObject? content;

    protected override void Start() => content?.SetActive(false);

    public void OnClick() => content?.SetActive(!content.ActiveSelf);
}
