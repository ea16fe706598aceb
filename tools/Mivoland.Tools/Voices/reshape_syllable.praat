# Cuts one syllable out of its slow recording and gives it a new length and pitch contour by overlap-add.
form Reshape a syllable
    sentence Source
    sentence Target
    positive Rate 24000
    positive Voiced_seconds 0.23
    real Start_semitones 0
    real Middle_semitones 0
    real End_semitones 0
    positive Least_consonant 0.02
    positive Most_consonant 0.05
    positive Spoken_consonant 0.02
endform

Read from file: source$
Convert to mono
Resample: rate, 50
sound = Filter (stop Hann band): 0, 110, 20
Scale peak: 0.5
total = Get total duration
intensity = To Intensity: 200, 0.005, "yes"
loudest = Get maximum: 0, 0, "none"
selectObject: sound
pitch = To Pitch: 0.005, 130, 520

# The recordings hum and click, so only loud voiced frames count as the voice.
voiceStart = 0
frames = Get number of frames
for frame to frames
    selectObject: pitch
    time = Get time from frame number: frame
    hertz = Get value in frame: frame, "Hertz"
    selectObject: intensity
    level = Get value at time: time, "nearest"
    if hertz <> undefined and level <> undefined
        if voiceStart = 0 and level > loudest - 20 and hertz > 160
            voiceStart = time
        endif
        if level > loudest - 25
            voiceEnd = time
        endif
    endif
endfor

# The consonant reaches back from the voice for as long as something sounds.
selectObject: intensity
consonant = least_consonant
repeat
    consonant += 0.005
    level = Get value at time: voiceStart - consonant, "nearest"
until level = undefined or level < loudest - 42 or consonant >= most_consonant
consonant = min (consonant, voiceStart)
voiced = voiceEnd - voiceStart
length = consonant + voiced

selectObject: sound
Extract part: voiceStart - consonant, voiceEnd + 0.01, "rectangular", 1, "no"
manipulation = To Manipulation: 0.005, 130, 520

Create PitchTier: "contour", 0, length
Add point: consonant, 300 * 2 ^ (start_semitones / 12)
Add point: consonant + voiced / 2, 300 * 2 ^ (middle_semitones / 12)
Add point: consonant + voiced * 0.95, 300 * 2 ^ (end_semitones / 12)
plusObject: manipulation
Replace pitch tier

Create DurationTier: "timing", 0, length
Add point: consonant - 0.001, min (1, spoken_consonant / consonant)
Add point: consonant, voiced_seconds / voiced
plusObject: manipulation
Replace duration tier

selectObject: manipulation
random_initializeWithSeedUnsafelyButPredictably (1)
Get resynthesis (overlap-add)
Save as WAV file: target$
