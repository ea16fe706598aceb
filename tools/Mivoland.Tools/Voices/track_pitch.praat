# Prints the time and the pitch of every voiced frame of a recording, one frame to a line.
form Track the pitch
    sentence Source
endform

Read from file: source$
pitch = To Pitch: 0.01, 110, 600
frames = Get number of frames
for frame to frames
    hertz = Get value in frame: frame, "Hertz"
    if hertz <> undefined
        time = Get time from frame number: frame
        appendInfoLine: fixed$ (time, 3), " ", fixed$ (hertz, 1)
    endif
endfor
