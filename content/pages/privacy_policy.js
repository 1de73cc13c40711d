// Tells the game which browser shows the page, through the bridge that the game's web view offers.
window.addEventListener("load", function () {
  if (window.tovikon && window.tovikon.post) window.tovikon.post(navigator.userAgent);
});
