using Platform;
using Platform.Rendering;
using Platform.Sequences;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// A photo card: a picture of what the main camera sees with a name, a tag line and a like count, popped in
/// with a scale punch over a dimming backdrop, and a camera-flash effect (<see cref="Sipsak"/>). Hiding ends
/// any flash with its overlay clear; a new photo releases the one it replaces.
/// </summary>
public class InstagramPost : LocalSingleton<InstagramPost>
{
    public Image? _sipsakImage;
    public RawImage? _rawImage;
    public Image? _fader;
    public RectTransform? _postPanel;
    public Text? _nameText;
    public Text? _tagText;
    public Text? _likeText;
    public SceneObject[] _otherGOs = [];

    [RunState] private RenderTarget? _photo;

    /// <summary>Shows backdrop, card and the other objects, and punches the card from its rest scale.</summary>
    public void Show()
    {
        _fader?.Object.SetActive(true);
        _postPanel?.Object.SetActive(true);
        foreach (var o in _otherGOs) o?.SetActive(true);
        if (_postPanel == null) return;
        // A punch still running would otherwise become the rest scale of the new one.
        Engine.Tweens.Kill(_postPanel.Node, complete: true);
        _postPanel.Node.PunchScale(new Vec3(0.1f), 0.4f, vibrato: 10, elasticity: 1f);
    }

    public void Hide()
    {
        _fader?.Object.SetActive(false);
        foreach (var o in _otherGOs) o?.SetActive(false);
        if (_postPanel != null)
        {
            Engine.Tweens.Kill(_postPanel.Node, complete: true);
            _postPanel.Object.SetActive(false);
        }
        // This component runs no sequence but the flashes.
        StopAllSequences();
        if (_sipsakImage != null)
        {
            Engine.Tweens.Kill(_sipsakImage);
            GameUtility.ChangeAlphaImage(_sipsakImage, 0f);
        }
    }

    /// <summary>True when the card is not active in the scene (an inactive parent counts).</summary>
    public bool IsHidden() => _postPanel == null || !_postPanel.Object.ActiveInHierarchy;

    /// <summary>Takes a new photo from the main camera (drawn in this frame's draw) and fits the photo's width to its aspect.</summary>
    public void UpdateInstagramImage()
    {
        if (_rawImage == null || Camera.Main(Engine) is not { } camera)
        {
            this.Refuse(nameof(UpdateInstagramImage), _rawImage == null ? "_rawImage is not set" : "no main camera");
            return;
        }
        if (GameUtility.GetCameraTexture(camera) is not { } photo) return;
        _photo?.Release();
        _photo = photo;
        _rawImage.Texture = photo;
        if (_rawImage.GetComponent<RectTransform>() is { } rect)
        {
            var size = rect.Size;
            float width = (float)photo.Width / photo.Height * size.Y;
            rect.SizeDelta += new Vec2(width - size.X, 0f);
        }
    }

    public void UpdateInformation(string name, string tag, string like)
    {
        if (_nameText != null) _nameText.Value = name;
        if (_tagText != null) _tagText.Value = tag;
        if (_likeText != null) _likeText.Value = like;
    }

    public void SetPictureAnchorPos(Vec2 pos)
    {
        if (_rawImage?.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = pos;
    }

    /// <summary>The snapshot flash: the overlay's alpha up to 1 in 0.1 s, then down to 0 in 0.5 s. Flashes may overlap.</summary>
    public void Sipsak()
    {
        if (_sipsakImage == null || !CanStartSequences)
        {
            this.Refuse(nameof(Sipsak), _sipsakImage == null ? "_sipsakImage is not set" : "its object is inactive");
            return;
        }
        StartSequence(SipsakProcess(_sipsakImage));
    }

    protected override void OnDestroy() => _photo?.Release();

    private static IEnumerator<Wait> SipsakProcess(Image flash)
    {
        yield return flash.FadeTo(1f, 0.1f);
        yield return flash.FadeTo(0f, 0.5f);
    }
}
