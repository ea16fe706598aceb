// Copies the fonts, and the stock pictures that the game names, out of their npm packages. The build runs this.
import { execSync } from "node:child_process";
import { copyFileSync, existsSync, mkdirSync, readdirSync, readFileSync, rmSync, writeFileSync } from "node:fs";
import { join } from "node:path";

/**
 * Keys are file names in the fonts folder, values are paths below node_modules. The script's paths
 * are relative, so it has to run from the assets folder.
 */
const fonts = {
  "round.ttf": "@expo-google-fonts/fredoka/500Medium/Fredoka_500Medium.ttf",
  "round_bold.ttf": "@expo-google-fonts/fredoka/600SemiBold/Fredoka_600SemiBold.ttf",
  "plain.ttf": "@expo-google-fonts/noto-sans-sc/500Medium/NotoSansSC_500Medium.ttf",
  "symbols.ttf": "@expo-google-fonts/noto-emoji/500Medium/NotoEmoji_500Medium.ttf",
  "arabic.ttf": "@expo-google-fonts/noto-sans-arabic/500Medium/NotoSansArabic_500Medium.ttf",
  "round.LICENSE.txt": "@expo-google-fonts/fredoka/LICENSE_FONT",
  "plain.LICENSE.txt": "@expo-google-fonts/noto-sans-sc/LICENSE_FONT",
  "symbols.LICENSE.txt": "@expo-google-fonts/noto-emoji/LICENSE_FONT",
  "arabic.LICENSE.txt": "@expo-google-fonts/noto-sans-arabic/LICENSE_FONT",
};
const stockFolder = "art/stock";

/**
 * npm runs only when the wanted file is absent. A failed install throws, which ends the script.
 */
function packaged(path) {
  const file = join("node_modules", path);
  if (!existsSync(file)) execSync("npm ci --no-audit --no-fund --loglevel=error", { stdio: "inherit" });
  return file;
}

function namedStockPictures() {
  const names = new Set();
  for (const folder of ["../src", "../tools", "data"]) {
    for (const file of readdirSync(folder, { recursive: true }).filter((name) => /\.(cs|json)$/.test(name))) {
      // Only a whole quoted literal counts: "stock/red-fox" gives red-fox. A name put together at
      // run time is not found, and restoreStockPictures would delete its picture.
      for (const match of readFileSync(join(folder, file), "utf8").matchAll(/"stock\/([a-z0-9-]+)"/g)) names.add(match[1]);
    }
  }
  return names;
}

function restoreFonts() {
  mkdirSync("fonts", { recursive: true });
  for (const [name, source] of Object.entries(fonts)) {
    // A font already in place is kept, so a changed package takes effect only once the old copy is
    // deleted.
    if (!existsSync(join("fonts", name))) copyFileSync(packaged(source), join("fonts", name));
  }
}

function restoreStockPictures() {
  mkdirSync(stockFolder, { recursive: true });
  const missing = namedStockPictures();
  for (const file of readdirSync(stockFolder)) {
    // Set.delete is true only for a name that was wanted. With cat and dog wanted and cat.svg and
    // old.svg present, cat is struck off, old.svg is removed and dog stays missing.
    if (!missing.delete(file.replace(/\.svg$/, ""))) rmSync(join(stockFolder, file));
  }
  // Leaving here keeps a complete folder from setting off an install.
  if (missing.size === 0) return;

  const set = JSON.parse(readFileSync(packaged("@iconify-json/noto/icons.json"), "utf8"));
  for (const name of missing) {
    const icon = set.icons[set.aliases[name]?.parent ?? name];
    if (!icon) {
      // Sets the exit code and goes on, so one run reports every unknown name and still fails the
      // build.
      console.error(`restore.mjs: error: there is no stock picture "${name}".`);
      process.exitCode = 1;
      continue;
    }
    const box = `0 0 ${icon.width ?? set.width} ${icon.height ?? set.height}`;
    writeFileSync(join(stockFolder, `${name}.svg`), `<svg xmlns="http://www.w3.org/2000/svg" viewBox="${box}">${icon.body}</svg>\n`);
  }
}

restoreFonts();
restoreStockPictures();
